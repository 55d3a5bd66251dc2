using System.Text.Json.Nodes;
using Lightfoot.Commands;
using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Tests.Commands;

public sealed class RunLevelCommandTests : IDisposable
{
    private readonly RunLevelCommand _runLevel = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Every_option_reaches_the_request()
    {
        var request = _runLevel.Read(_runLevel.Command.Parse("draft.yaml --as S2-5-1 --route 2 --idle --seconds 30 --data-dir /tmp/lf --json"));

        Assert.Equal(("draft.yaml", "S2-5-1", 2, true, 30f, "/tmp/lf"), (request.Level, request.As, request.Route, request.Idle, request.Seconds, request.DataFolder));
        Assert.Null(request.Prepare);
    }

    [Theory]
    [InlineData("S1-1 --seconds 0", "--seconds must lie in (0, 3600].")]
    [InlineData("S1-1 --route 0", "--route must be at least 1.")]
    [InlineData("S1-1 --flavour PURPLE", null)]
    [InlineData("", null)]
    public void Bad_command_lines_are_refused(string args, string? error)
    {
        var errors = _runLevel.Command.Parse(args).Errors.Select(e => e.Message).ToList();

        Assert.NotEmpty(errors);
        if (error is not null) Assert.Contains(error, errors);
    }

    [Fact]
    public void A_played_level_prints_one_json_object_and_exits_0()
    {
        var (code, output, _) = Invoke($"S1-1 --idle --seconds 2 --data-dir {_folder} --json");

        Assert.Equal(0, code);
        var result = JsonNode.Parse(output)!;
        Assert.Equal(("S1-1", "timeout", 2f), ((string)result["level"]!, (string)result["outcome"]!, result["seconds"]!.GetValue<float>()));
    }

    [Fact]
    public void With_a_flavour_the_host_answers_before_the_level_starts()
    {
        try
        {
            var (code, output, _) = Invoke($"S1-1 --idle --seconds 1 --data-dir {_folder} --json --flavour AD --channel test");

            Assert.Equal(0, code);
            Assert.Contains("Host stand-in: flavour AD, channel \"test\".", JsonNode.Parse(output)!["log"]!.AsArray().Select(l => (string)l!));
            var events = File.ReadAllLines(Path.Combine(_folder, AnalyticsClient.FileName)).Select(l => JsonNode.Parse(l)!).Where(r => (string)r["record"]! == "event");
            Assert.Contains("Show_VedioReward_Buff", events.Select(r => (string)r["name"]!));
        }
        finally
        {
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            MobileUtil.Instance.channelID = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_whose_progress_could_not_be_saved_prints_its_outcome_and_exits_1(bool json)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var played = new LevelRunResult("S1-1", LevelOutcome.Success, 9f, 540, []);

        var failed = RunLevelCommand.Report(played with { SaveFailure = "No space left on device" }, json, output, error);
        var saved = RunLevelCommand.Report(played, json, TextWriter.Null, TextWriter.Null);

        Assert.Equal((1, 0), (failed, saved));
        Assert.Contains("success", output.ToString());
        Assert.Equal("error: Progress couldn't be saved: No space left on device", error.ToString().Trim());
    }

    [Fact]
    public void A_level_that_cannot_be_played_is_an_error_and_exits_1()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "bad.yaml");
        File.WriteAllText(file, "title: T\nmap: |\n  P.E\nobjects:\n  - {type: wal, from: [0, 0], to: [1, 0]}\n");

        var (code, output, error) = Invoke($"{file} --data-dir {_folder}");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"error: {file}:5:12: unknown object type 'wal' (did you mean 'wall'?)", error.Trim());
    }

    [Theory]
    [InlineData("/dev/zero", "it is empty, or not a plain file (a device or a pipe)")]
    [InlineData("/tmp/", "it is a folder, not a file")]
    public void A_folder_or_a_device_in_place_of_a_level_file_is_refused_in_one_line(string path, string why)
    {
        var (code, output, error) = Invoke($"{path} --data-dir {_folder}");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"error: {path}:1:1: the level file cannot be read: {why}", error.Trim());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_an_error_and_exits_1()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");

        var (code, output, error) = Invoke($"S1-1 --idle --data-dir {file}");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.StartsWith($"error: cannot use the data folder '{file}': ", error);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private (int Code, string Output, string Error) Invoke(string args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = _runLevel.Command.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }
}
