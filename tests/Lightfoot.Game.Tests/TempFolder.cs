namespace Lightfoot.Game.Tests;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A data folder whose saved settings have these switches on or off.</summary>
    public static TempFolder WithSettings(params (string Key, bool On)[] toggles)
    {
        var folder = new TempFolder();
        var ints = string.Join(", ", toggles.Select(static t => $"\"{t.Key}\": {(t.On ? 1 : 0)}"));
        System.IO.File.WriteAllText(folder.File("prefs.json"), $"{{\"ints\": {{{ints}}}, \"floats\": {{}}, \"strings\": {{}}}}");
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
