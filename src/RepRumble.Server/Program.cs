using RepRumble.Server.Hosting;

var app = ServiceHost.Build(args);
await app.RunAsync();
