/*
 * Floods the message queue from many threads and the log from one, then checks what is kept,
 * delivered and written. Expectations are built from the limits in Messages and Log, so those can
 * be tuned without editing the tests. Each test has its own temporary folder, where the run writes
 * the log file that is read back.
 */
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Headless;

namespace Lightfoot.Engine.Tests.Calls;

/// <summary>What a host that floods the game with messages can and cannot do to a frame, the log and memory.</summary>
public sealed class MessageStormTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lightfoot-storm-").FullName;
    private readonly HeadlessRun _run;

    public MessageStormTests() => _run = new HeadlessRun(_folder);

    public void Dispose()
    {
        // The run goes first, as its log file lies in the folder being deleted.
        _run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class Receiver : Component
    {
        /// <summary>
        /// A plain increment is enough: posting happens on many threads, but delivery happens
        /// inside Frames.
        /// </summary>
        public int Answers;

        [MessageReceiver]
        public void Answer(string text) => Answers++;

        // Each answer asks for another, as a host that answers every message with a message would.
        [MessageReceiver]
        public void Echo(string text)
        {
            Answers++;
            World.Messages.Post(gameObject.Name, nameof(Echo), text);
        }
    }

    [Fact]
    public void A_million_messages_with_new_names_cost_a_frame_a_bounded_amount_of_work_and_memory()
    {
        var receiver = _run.World.CreateObject("MobileController").AddComponent<Receiver>();
        var messages = _run.World.Messages;
        // The line break tries to start a forged log line, and the length tries to bloat the log.
        var argument = "x\nerror: forged line " + new string('y', 100_000);
        _run.Frames(1);
        var types = Messages.KnownTypes;

        // One message in a hundred names a real receiver; the others each carry a name never seen
        // before, which must not add to what is remembered.
        Parallel.For(0, 1_000_000, i => messages.Post("MobileController", i % 100 == 0 ? "Answer" : "CallBack" + i, argument));
        var logged = _run.World.Log.Lines.Count;
        _run.Frames(1);

        Assert.Equal(Messages.MaxWaiting - Messages.MaxPerFrame, messages.Waiting);
        // Which messages found room depends on thread timing, so only a range can be expected.
        Assert.InRange(receiver.Answers, 1, Messages.MaxPerFrame);
        Assert.Equal(types, Messages.KnownTypes);
        var lines = _run.World.Log.Lines.Skip(logged).Select(l => l.Text).ToList();
        Assert.InRange(lines.Count, 2, Messages.DropLinesPerFrame + 2);
        Assert.Contains($"{1_000_000 - Messages.MaxWaiting} messages dropped: {Messages.MaxWaiting} were already waiting.", lines);
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 300));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(_folder, "lightfoot.log")), l => l.StartsWith("error: forged", StringComparison.Ordinal));

        // One batch has already been delivered, so this many frames is enough even when the
        // division leaves a remainder.
        _run.Frames(Messages.MaxWaiting / Messages.MaxPerFrame);
        Assert.Equal(0, messages.Waiting);
    }

    [Fact]
    public void A_message_posted_while_messages_are_delivered_waits_for_the_next_frame()
    {
        var receiver = _run.World.CreateObject("MobileController").AddComponent<Receiver>();
        _run.World.Messages.Post("MobileController", nameof(Receiver.Echo), "");

        _run.Frames(5);

        // Each frame delivers one echo, which posts the next: five frames give five answers and
        // leave one waiting. Delivering it in the same frame would never end.
        Assert.Equal(5, receiver.Answers);
        Assert.Equal(1, _run.World.Messages.Waiting);
    }

    [Fact]
    public void The_log_keeps_its_latest_lines_each_one_line_of_bounded_length()
    {
        var log = _run.World.Log;

        for (var i = 0; i < 3 * Log.MaxKeptLines; i++) log.Info("line " + i);
        log.Error("two\nlines\r" + new string('z', 3 * Log.MaxLineLength));

        // Trimming may leave the log below its limit, but not under four fifths of it.
        Assert.InRange(log.Lines.Count, Log.MaxKeptLines * 4 / 5, Log.MaxKeptLines);
        Assert.Equal("line " + (3 * Log.MaxKeptLines - 1), log.Lines[^2].Text);
        Assert.StartsWith("two\\u000alines\\u000dzzz", log.Lines[^1].Text, StringComparison.Ordinal);
        // A cut line ends up one character longer than the limit.
        Assert.Equal(Log.MaxLineLength + 1, log.Lines[^1].Text.Length);
    }
}
