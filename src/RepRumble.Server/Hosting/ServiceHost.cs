/*
 * Turns the command line and configuration into a web application, returned built but not started.
 * Build settles configuration and Kestrel's settings, has AddServices fill the container, then
 * lets UsePipeline add middleware and endpoints. The factories and options callbacks in
 * AddServices run only when something resolves them, so a bad setting can surface later than its
 * registration. In UsePipeline the order of the calls decides what each middleware can see.
 */
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using RepRumble.Online.Contracts;
using RepRumble.Server.Accounts;
using RepRumble.Server.Boards;
using RepRumble.Server.Http;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Hosting;

/// <summary>Builds the service: its settings, its parts, and the order of the request pipeline.</summary>
public static class ServiceHost
{
    // Loopback only unless told otherwise: the service is meant to sit behind a TLS reverse proxy.
    private const string DefaultUrl = "http://127.0.0.1:5180";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The source added last wins, so these switches override settings files and environment
        // variables: --db x sets Storage:Database to x.
        builder.Configuration.AddCommandLine(args, CommandLine.Switches);
        var config = builder.Configuration;
        // The default applies only when no address or port is configured, because UseUrls writes
        // the urls setting, which takes precedence over the port settings.
        if (config["urls"] is null && config["http_ports"] is null && config["https_ports"] is null && !config.GetSection("Kestrel:Endpoints").Exists())
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Get returns null when the section is absent, hence the fallback to the class default
            // of 8192 bytes. JsonBody checks the same setting again as it reads.
            kestrel.Limits.MaxRequestBodySize = config.GetSection(HttpLimits.Section).Get<HttpLimits>()?.MaxBodyBytes ?? new HttpLimits().MaxBodyBytes;
        });

        AddServices(builder.Services, config);
        var app = builder.Build();
        // A configured key that cannot be used stops the start, not the first sign-in.
        app.Services.GetRequiredService<SigningKey>();
        UsePipeline(app);
        return app;
    }

    private static void AddServices(IServiceCollection services, IConfiguration config)
    {
        services.Configure<StorageOptions>(config.GetSection(StorageOptions.Section));
        services.Configure<AuthOptions>(config.GetSection(AuthOptions.Section));
        services.Configure<CheatRules>(config.GetSection(CheatRules.Section));
        services.Configure<RateLimits>(config.GetSection(RateLimits.Section));
        services.Configure<HttpLimits>(config.GetSection(HttpLimits.Section));
        services.Configure<GameVersions>(config.GetSection(GameVersions.Section));
        // Exposes the bound values themselves, so that a constructor such as
        // CheatChecks(CheatRules) needs no IOptions. They are read once, so later configuration
        // changes do not reach them.
        services.AddSingleton(sp => sp.GetRequiredService<IOptions<AuthOptions>>().Value);
        services.AddSingleton(sp => sp.GetRequiredService<IOptions<CheatRules>>().Value);

        // Registers the system clock only if no TimeProvider is registered yet.
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(sp =>
        {
            var storage = sp.GetRequiredService<IOptions<StorageOptions>>().Value;
            return Database.Open(storage, DataFolder.Ensure(storage));
        });
        services.AddSingleton(sp => SigningKey.Load(
            sp.GetRequiredService<AuthOptions>(),
            DataFolder.Ensure(sp.GetRequiredService<IOptions<StorageOptions>>().Value),
            sp.GetRequiredService<ILoggerFactory>().CreateLogger<SigningKey>()));
        // By default hosted services start one after another in this order, so SchemaSetup's
        // StartAsync completes before RefreshTokenSweeper's begins.
        services.AddHostedService<SchemaSetup>();
        services.AddHostedService<RefreshTokenSweeper>();

        services.AddSingleton<AccountStore>();
        services.AddSingleton<PasswordHasher>();
        services.AddSingleton<AccessTokens>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<BoardStore>();
        services.AddSingleton<CheatChecks>();
        services.AddSingleton<BoardService>();

        services.AddAuthentication(JwtBearerDefaults.AuthenticationScheme).AddJwtBearer();
        // The validation parameters come from the AccessTokens service, which exists only once the
        // container is built, so they are set through an options callback and not in AddJwtBearer.
        services.AddOptions<JwtBearerOptions>(JwtBearerDefaults.AuthenticationScheme).Configure<AccessTokens>((bearer, tokens) =>
        {
            // Keeps claim names as the token spells them; the default mapping would rename sub,
            // for example, to a long URI.
            bearer.MapInboundClaims = false;
            bearer.TokenValidationParameters = tokens.ValidationParameters();
            bearer.Events = new JwtBearerEvents { OnChallenge = BearerChallenge.WriteAsync };
        });
        services.AddAuthorization();
        services.AddRateLimiter(_ => { });
        // The AddRateLimiter callback cannot receive services, so it stays empty and the limits
        // are applied here, where IOptions can be injected.
        services.AddOptions<Microsoft.AspNetCore.RateLimiting.RateLimiterOptions>()
            .Configure<IOptions<RateLimits>>((limiter, limits) => RateLimits.Configure(limiter, limits.Value));
        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            // Loopback proxies are trusted by default; Proxy:KnownProxies adds the addresses of others.
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // A missing section means no extra proxies. Parse throws on text that is not an IP
            // address, so a mistyped entry is an error and is not skipped.
            foreach (var proxy in config.GetSection("Proxy:KnownProxies").Get<string[]>() ?? [])
                forwarded.KnownProxies.Add(System.Net.IPAddress.Parse(proxy));
        });

        services.AddProblemDetails(problems => problems.CustomizeProblemDetails = ProblemDefaults.Fill);
        // First in the chain, so the generated metadata serves the contract types; types it does
        // not know fall through to the later resolvers.
        services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, OnlineJsonContext.Default));
        services.AddOpenApi(openApi =>
        {
            openApi.AddDocumentTransformer<BearerSecurityTransformer>();
            openApi.AddOperationTransformer<BearerSecurityTransformer>();
        });
    }

    /// <summary>
    /// Forwarded headers come first because the rate limiter's address bucket reads the client
    /// address they restore. Authentication precedes the limiter, which picks the player bucket
    /// from the signed-in user. Authorization follows it, so requests it turns away have still
    /// spent tokens.
    /// </summary>
    private static void UsePipeline(WebApplication app)
    {
        app.UseForwardedHeaders();
        // No exception text, stack trace or SQL leaves the service: clients get a bare problem body with status 500.
        app.UseExceptionHandler();
        // Gives error responses without a body, such as an unknown route's 404, a problem body
        // whose detail ProblemDefaults fills in.
        app.UseStatusCodePages();
        app.UseAuthentication();
        app.UseRateLimiter();
        app.UseAuthorization();

        app.MapOpenApi();
        ServiceEndpoints.Map(app);
        AuthEndpoints.Map(app);
        AccountEndpoints.Map(app);
        BoardEndpoints.Map(app);
    }
}
