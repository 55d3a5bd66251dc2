/*
 * Checks the two ways of calling a component's method by name: timed calls with Invoke and
 * InvokeRepeating, and messages posted to an object's name. Receiver notes what reaches it in Got.
 * Timed calls may run the unmarked Tick, while messages reach only methods marked MessageReceiver.
 */
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Headless;

namespace Lightfoot.Engine.Tests.Calls;

public sealed class NamedCallTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Receiver : Component
    {
        public List<string> Got = [];

        public void Tick() => Got.Add("tick");

        [MessageReceiver]
        public void Answer(string text) => Got.Add("answer:" + text);

        public void NotAReceiver(string text) => Got.Add("leak:" + text);
    }

    [Fact]
    public void Delayed_and_repeating_calls_fire_on_scaled_time()
    {
        var r = _run.World.CreateObject("r").AddComponent<Receiver>();
        // Calls fall at 0.5, 1.5 and 2.5 s, so three fit into 2.6 s and the fourth would come at
        // 3.5.
        r.InvokeRepeating(nameof(Receiver.Tick), 0.5f, 1f);
        _run.Seconds(2.6f);
        Assert.Equal(3, r.Got.Count);

        _run.World.Time.TimeScale = 0f;
        _run.Seconds(3f);
        Assert.Equal(3, r.Got.Count);

        _run.World.Time.TimeScale = 1f;
        // Cancelled before time moves again; otherwise the pending fourth call would fire in the
        // next three seconds.
        r.CancelInvoke(nameof(Receiver.Tick));
        _run.Seconds(3f);
        Assert.Equal(3, r.Got.Count);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void An_unknown_operation_is_logged_and_dropped()
    {
        var r = _run.World.CreateObject("r").AddComponent<Receiver>();
        r.Invoke("Tock", 0.1f);
        _run.Frames(20);
        Assert.Empty(r.Got);
        Assert.Contains(_run.LogTexts, t => t.Contains("Tock"));
    }

    [Fact]
    public void Messages_reach_only_marked_operations_and_are_delivered_on_the_frame_loop()
    {
        var r = _run.World.CreateObject("MobileController").AddComponent<Receiver>();
        var messages = _run.World.Messages;
        messages.Post("MobileController", "Answer", "AD");
        messages.Post("MobileController", "NotAReceiver", "x");
        messages.Post("MobileController", "Tick", "x");
        messages.Post("Nobody", "Answer", "x");
        // Posting only queues; nothing is delivered until a frame runs.
        Assert.Empty(r.Got);

        _run.Frames(1);
        Assert.Equal(["answer:AD"], r.Got);
        // The three refused messages are logged: two name unmarked methods and one an object that
        // does not exist.
        Assert.Equal(3, _run.World.Log.Lines.Count(l => l.Text.StartsWith("Message ", StringComparison.Ordinal)));
    }
}
