// Developer tools. `dotnet run --project tools/RepRumble.Tools -- data` rewrites the level table asset
// from its builder (run from the repository root).
using RepRumble.Tools;

if (args is not ["data"])
{
    Console.Error.WriteLine("usage: RepRumble.Tools data");
    return 2;
}
var path = Path.Combine("src", "RepRumble.Game", "assets", "Data", "ExcelPlayerData.json");
Directory.CreateDirectory(Path.GetDirectoryName(path)!);
File.WriteAllText(path, DataAssetWriter.ToJson(ExcelPlayerDataBuilder.Build()));
Console.WriteLine("wrote " + path);
return 0;
