using System.Buffers.Binary;
using System.CommandLine;
using Lightfoot.Commands;
using Lightfoot.Game.Host;

namespace Lightfoot.Tests.Commands;

public sealed class LevelsCommandTests : IDisposable
{
    private const string Corridor = "title: Corridor\nmap: |\n  ##########\n  #P..k...E#\n  ##########\n";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightfoot-levels-");
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public LevelsCommandTests() => MobileUtil.Instance.packageType = PackageType.WHITE;

    public void Dispose()
    {
        _folder.Delete(recursive: true);
        _output.Dispose();
        _error.Dispose();
    }

    private void Level(string name, string text) => File.WriteAllText(Path.Combine(_folder.FullName, name + ".yaml"), text);

    private int Invoke(string args) =>
        new LevelsCommand(_folder.FullName).Command.Parse(args).Invoke(new InvocationConfiguration { Output = _output, Error = _error });

    private string ParFile => Path.Combine(_folder.FullName, "pars.json");

    private string[] OutputLines => _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Verify_prints_a_line_per_level_with_its_par_and_fails_when_one_does()
    {
        Level("S1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");
        Level("S1-2", Corridor);
        Assert.Equal(0, Invoke($"pars --out {ParFile}"));

        Assert.Equal(0, Invoke("verify S1-1"));
        Assert.Equal(1, Invoke("verify"));
        Assert.Equal(
        [
            "S1-2: no par, it has no route", $"wrote 1 pars to {ParFile}",
            "S1-1  ok  success at 00:01 (99 frames)  par 00:01", "S1-1  ok  success at 00:01 (99 frames)  par 00:01", "S1-2  FAILED  not run: the level has no route",
        ], OutputLines);
    }

    [Fact]
    public void Verify_fails_a_level_whose_shipped_par_is_missing_or_was_made_from_another_file()
    {
        Level("S1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");

        Assert.Equal(1, Invoke("verify S1-1"));
        Assert.Equal(0, Invoke($"pars --out {ParFile}"));
        Level("S1-1", Corridor + "route:\n  - wait: 1\n  - to: [8.5, 1.5]\n");
        Assert.Equal(1, Invoke("verify S1-1"));
        Assert.Equal(0, Invoke($"pars --out {ParFile}"));
        Assert.Equal(0, Invoke("verify S1-1"));

        Assert.Equal(
        [
            "S1-1  FAILED  success at 00:01 (99 frames)  par 00:01: no shipped par: there is no pars.json beside the levels (build the program to make it)",
            $"wrote 1 pars to {ParFile}",
            "S1-1  FAILED  success at 00:02 (160 frames)  par 00:02: the shipped par was made from another version of the file: build the program to make it again",
            $"wrote 1 pars to {ParFile}",
            "S1-1  ok  success at 00:02 (160 frames)  par 00:02",
        ], OutputLines);
    }

    [Fact]
    public void Verify_takes_a_data_folder_for_its_runs_instead_of_a_level_name()
    {
        Level("S1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");
        var data = Path.Combine(_folder.FullName, "data");
        Assert.Equal(0, Invoke($"pars --out {ParFile}"));

        Assert.Equal(0, Invoke($"verify S1-1 --data-dir {data}"));

        Assert.Equal("S1-1  ok  success at 00:01 (99 frames)  par 00:01", OutputLines[^1]);
        Assert.True(File.Exists(Path.Combine(data, "lightfoot.log")));
    }

    [Fact]
    public void Preview_writes_a_png_of_the_map()
    {
        Level("S1-1", Corridor);
        var png = Path.Combine(_folder.FullName, "out", "S1-1.png");

        Assert.Equal(0, Invoke($"preview S1-1 --out {png}"));

        var bytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.Equal((10 * 32 + 32, 3 * 32 + 32), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
    }

    [Theory]
    [InlineData("preview S1-7 --out x.png", "error: there is no level file content/levels/S1-7.yaml")]
    [InlineData("preview S1-1 --out x.png", "error: content/levels/S1-1.yaml:2:1: ")]
    public void Preview_refuses_a_level_it_cannot_read(string args, string message)
    {
        Level("S1-1", "map: [");
        Assert.Equal(1, Invoke(args));
        Assert.StartsWith(message, _error.ToString());
    }
}
