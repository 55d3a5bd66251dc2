/*
 * Checks the on and off cycle of StaticLaser gates and their shutdown by collected keys. Gates
 * builds a scene of gates and returns the parts to observe, Watch steps frames and records trigger
 * volume and beam alpha, and Switches reduces that record to the frames where the volume changed.
 * The key count lives in the static PlayerManager.totalKeyFound, which outlasts a scene and is
 * therefore reset before and after each test.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class StaticLaserTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A fixed seed keeps the randomly drawn off times the same from one test run to the next.
    /// </summary>
    private readonly HeadlessRun _run = new(seed: 7);

    public StaticLaserTests() => PlayerManager.totalKeyFound = 0;

    public void Dispose()
    {
        PlayerManager.totalKeyFound = 0;
        _run.Dispose();
    }

    /// <summary>
    /// Holds the parts of one gate whose state the tests read: the volume tells whether the beam is
    /// live, the renderer's alpha how visible it is.
    /// </summary>
    private sealed record Gate(StaticLaser Laser, Collider Volume, MeshRenderer Beam, AudioSource Sound)
    {
        public float Alpha => Beam.material.Color.A;
    }

    private List<Gate> Gates(int count, Action<StaticLaser> configure)
    {
        var gates = new List<Gate>();
        _run.Open("gates", world =>
        {
            for (var i = 0; i < count; i++)
            {
                var go = world.CreateObject("LaserGate");
                var sound = go.AddComponent<AudioSource>();
                var ray = world.CreateObject("laserRay", go.Transform);
                ray.Tag = "staticLaser";
                var volume = ray.AddComponent<BoxCollider>();
                volume.isTrigger = true;
                // The laser is given only laserRay, so it has to find the beam's renderer and the
                // volume through the hierarchy below it.
                var beam = world.CreateObject("Beam", ray.Transform).AddComponent<MeshRenderer>();
                // The beam starts at alpha 0.6, so a reading of 0 during the start delay shows
                // that the laser itself blanked it.
                beam.material.Color = new Lightfoot.Engine.Mathematics.Color(1f, 0.2f, 0.2f, 0.6f);
                var fx = world.CreateObject("OpenFx", go.Transform);
                var laser = go.AddComponent<StaticLaser>();
                laser.laserRay = ray;
                laser.openFx = [fx];
                laser.openSfx = new AudioClip("open", new float[44100]);
                // Comes last, so a test can override what is set above before the laser runs its
                // first frame.
                configure(laser);
                gates.Add(new Gate(laser, volume, beam, sound));
            }
        });
        return gates;
    }

    /// <summary>Frame-by-frame record of a gate: scene time, whether the volume is on, the beam's alpha.</summary>
    private List<(float Time, bool Live, float Alpha)> Watch(Gate gate, float seconds)
    {
        var samples = new List<(float, bool, float)>();
        for (var i = 0; i < seconds / Frame; i++)
        {
            _run.Frames(1, Frame);
            samples.Add((_run.World.Time.SceneTime, gate.Volume.enabled, gate.Alpha));
        }
        return samples;
    }

    /// <summary>
    /// Each entry is the first sample in the new state. The very first sample has no predecessor
    /// and is never reported, even if the volume is already on.
    /// </summary>
    private static List<(float Time, bool Live, float Alpha)> Switches(List<(float Time, bool Live, float Alpha)> samples) =>
        samples.Where((s, i) => i > 0 && s.Live != samples[i - 1].Live).ToList();

    [Fact]
    public void The_volume_switches_on_at_the_start_of_the_fade_in_and_off_at_the_start_of_the_fade_out()
    {
        var gate = Gates(1, l => (l.laserOffTimeMin, l.laserOffTimeMax) = (3f, 3f))[0];
        var samples = Watch(gate, 10f);

        // Stops just short of the 0.5 s start delay, to stay clear of the frame on which the wait
        // ends.
        Assert.All(samples.TakeWhile(s => s.Time < 0.49f), s => Assert.False(s.Live || s.Alpha > 0f));
        var switches = Switches(samples);
        // With 1 s on and 3 s off, the switches fall near 0.53, 1.53, 4.55, 5.55, 8.57 and 9.57 s;
        // the next would come after the 10 s watched.
        Assert.Equal(6, switches.Count);
        // On after the start delay, counted from the first frame, and the frame a new cycle waits for.
        Assert.Equal(0.5f + 2 * Frame, switches[0].Time, 0.5f * Frame);
        for (var k = 0; k < switches.Count; k++)
        {
            // The first switch turns the volume on, so even indexes are on and odd ones off.
            Assert.Equal(k % 2 == 0, switches[k].Live);
            // Deadly while still nearly invisible; harmless while still bright.
            if (k % 2 == 0) Assert.InRange(switches[k].Alpha, 0f, 0.1f);
            else Assert.InRange(switches[k].Alpha, 0.9f, 1f);
            if (k == 0) continue;
            // A second on; 3 s off and the frame the next cycle waits for. A wait may end a frame late.
            var phase = switches[k].Time - switches[k - 1].Time;
            Assert.InRange(phase, k % 2 == 1 ? 1f - 0.5f * Frame : 3f + 0.5f * Frame, k % 2 == 1 ? 1f + 1.5f * Frame : 3f + 2.5f * Frame);
        }
        // Each fade takes a quarter second and ends exactly on its end value; the colour stays.
        Assert.Equal(1f, samples.First(s => s.Time >= switches[0].Time + 0.26f).Alpha);
        // Reading 0.26 s after the switch lands just past the quarter-second fade.
        Assert.Equal(0f, samples.First(s => s.Time >= switches[1].Time + 0.26f).Alpha);
        Assert.Equal(0.2f, gate.Beam.material.Color.G);
    }

    [Fact]
    public void The_off_time_is_drawn_once_per_gate()
    {
        var gates = Gates(2, _ => { });
        var samples = new List<List<(float Time, bool Live, float Alpha)>> { new(), new() };
        // Even at the longest off time a cycle is about 6 s, so 30 s hold at least the three
        // complete off phases asked for below.
        for (var i = 0; i < 30f / Frame; i++)
        {
            _run.Frames(1, Frame);
            // Both gates are sampled in the same frame, so their records share the same times.
            for (var g = 0; g < 2; g++) samples[g].Add((_run.World.Time.SceneTime, gates[g].Volume.enabled, gates[g].Alpha));
        }

        foreach (var (gate, record) in gates.Zip(samples))
        {
            Assert.InRange(gate.Laser.laserMainOfftime, 3f, 5f);
            var switches = Switches(record);
            // An off phase runs from an odd switch to the even one after it. Ten switches give
            // four phases, the first from switch 1 to switch 2 and the last from 7 to 8.
            var offPhases = Enumerable.Range(0, switches.Count / 2 - 1).Select(k => switches[2 * k + 2].Time - switches[2 * k + 1].Time).ToList();
            Assert.True(offPhases.Count >= 3);
            // Comparing all phases with the one stored value is what shows that no new time is
            // drawn per cycle.
            Assert.All(offPhases, d => Assert.Equal(gate.Laser.laserMainOfftime + Frame, d, 1.5f * Frame));
        }
        Assert.NotEqual(gates[0].Laser.laserMainOfftime, gates[1].Laser.laserMainOfftime);
    }

    [Fact]
    public void Enough_keys_shut_the_gate_in_the_same_frame_and_for_the_rest_of_the_level()
    {
        var gate = Gates(1, l => (l.requireKeyToShutdown, l.howManyKeyRequired, l.laserOffTimeMin, l.laserOffTimeMax) = (true, 2, 3f, 3f))[0];
        var fx = gate.Laser.openFx[0];
        Assert.False(fx.ActiveSelf);
        PlayerManager.totalKeyFound = 1;
        // The first on phase lasts from about 0.53 s to 1.53 s, so at 1 s the volume is on and the
        // shutdown has something to cut off.
        _run.Seconds(1f);                  // inside the first on phase, one key short
        Assert.True(gate.Volume.enabled);

        PlayerManager.totalKeyFound = 2;
        _run.Frames(1, Frame);

        Assert.True(gate.Laser.isOff);
        Assert.False(gate.Volume.enabled);
        Assert.Equal(0f, gate.Alpha);
        Assert.True(fx.ActiveSelf);
        Assert.True(gate.Sound.isPlaying);
        Assert.Equal("open", gate.Sound.clip?.Name);

        // Thirty seconds would hold about seven more cycles of 4 s, and they outlast the opening
        // effects too.
        var after = Watch(gate, 30f);
        Assert.All(after, s => Assert.False(s.Live || s.Alpha > 0f));
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void The_opening_effects_show_for_ten_seconds()
    {
        // The required count keeps its default, which zero found keys already meet.
        var gate = Gates(1, l => l.requireKeyToShutdown = true)[0];
        var fx = gate.Laser.openFx[0];
        _run.Frames(1, Frame);             // no key needed: shut from the first frame
        Assert.True(gate.Laser.isOff && fx.ActiveSelf);
        // Together with the first frame this reaches about 9.92 s; the 0.2 s that follow carry it
        // past ten.
        _run.Seconds(9.9f, Frame);
        Assert.True(fx.ActiveSelf);
        _run.Seconds(0.2f, Frame);
        Assert.False(fx.ActiveSelf);
        Assert.False(gate.Volume.enabled);
    }

    [Fact]
    public void A_gate_that_needs_no_keys_cycles_whatever_is_collected()
    {
        // requireKeyToShutdown is left off, so a required count of 0 does not shut the gate: the
        // flag decides, not the count.
        var gate = Gates(1, l => (l.howManyKeyRequired, l.laserOffTimeMin, l.laserOffTimeMax) = (0, 1f, 1f))[0];
        PlayerManager.totalKeyFound = 5;
        var switches = Switches(Watch(gate, 10f));

        Assert.False(gate.Laser.isOff);
        // A cycle takes about 2 s, which gives ten switches in 10 s; asking for eight leaves room
        // for waits that end a frame late.
        Assert.True(switches.Count >= 8);
    }
}
