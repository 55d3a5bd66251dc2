/*
 * Drives PreferenceStore with random input from fixed seeds, so a failing round can be run again
 * with the same data. The first test applies the same sets and deletes to a store and to a
 * dictionary, saves, and compares a newly loaded store with the dictionary. The second edits a
 * saved text with Damage, then loads and saves it twice. Set and Get choose the typed accessor
 * from the value's runtime type, and Whole, Number and Text supply values that lean towards edge
 * cases. The stores all use PrefsPath and _log, so each round meets the file the last one left.
 */
using System.Text;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Engine.Tests.Storage;

/// <summary>
/// Properties of the store over seeded random contents: whatever is set reads back the same after a save
/// and a load, and whatever a file holds, loading it never throws and what it kept saves and loads again
/// unchanged.
/// </summary>
public sealed partial class PreferenceStoreTests
{
    [Fact]
    public void Every_value_set_reads_back_the_same_after_a_save_and_a_load()
    {
        var random = new Random(21);
        for (var round = 0; round < 200; round++)
        {
            var store = new PreferenceStore(PrefsPath, _log);
            // The new store has loaded the previous round's file, so it is emptied to match the
            // empty dictionary.
            store.DeleteAll();
            var expected = new Dictionary<string, object>(StringComparer.Ordinal);
            for (var i = random.Next(40); i > 0; i--)
            {
                var key = Text(random);
                if (random.Next(8) == 0)
                {
                    // Often a key that was never set, so DeleteKey has to accept an absent one.
                    store.DeleteKey(key);
                    expected.Remove(key);
                    continue;
                }
                object value = random.Next(3) switch
                {
                    0 => Whole(random),
                    1 => Number(random),
                    _ => Text(random),
                };
                Set(store, key, value);
                // A repeated key, such as the empty text that comes up about one time in twelve,
                // replaces the earlier value even when the type differs, and the store must do the
                // same.
                expected[key] = value;
            }
            store.Save();

            var again = new PreferenceStore(PrefsPath, _log);
            foreach (var (key, value) in expected) Assert.Equal(value, Get(again, key, value));
            Assert.Empty(_log.Lines);
        }
    }

    [Fact]
    public void Whatever_a_damaged_file_holds_the_store_loads_it_and_what_it_kept_round_trips()
    {
        var random = new Random(22);
        var good = new PreferenceStore(PrefsPath, _log);
        for (var i = 0; i < 30; i++) Set(good, "key" + i, (i % 3) switch { 0 => Whole(random), 1 => Number(random), _ => (object)Text(random) });
        good.Save();
        var original = File.ReadAllText(PrefsPath);
        for (var round = 0; round < 300; round++)
        {
            File.WriteAllText(PrefsPath, Damage(original, random));

            // This load may drop entries and log about them, and its save writes what it kept.
            // Loading that output again must log nothing more and save identical text.
            new PreferenceStore(PrefsPath, _log).Save();
            var kept = File.ReadAllText(PrefsPath);
            var logged = _log.Lines.Count;
            new PreferenceStore(PrefsPath, _log).Save();

            Assert.Equal(kept, File.ReadAllText(PrefsPath));
            Assert.Equal(logged, _log.Lines.Count);
        }
    }

    private static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The fallbacks are values the generators are very unlikely to produce, so a lost key shows up
    /// as a mismatch.
    /// </summary>
    private static object Get(PreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -7),
        float => store.GetFloat(key, -7f),
        _ => store.GetString(key, "(absent)"),
    };

    /// <summary>
    /// The upper bound of Next is exclusive, so int.MaxValue can come only from its own case.
    /// </summary>
    private static int Whole(Random random) => random.Next(4) switch
    {
        0 => int.MinValue,
        1 => int.MaxValue,
        _ => random.Next(int.MinValue, int.MaxValue),
    };

    /// <summary>
    /// Next() is never negative, so the last case reads a bit pattern with the sign bit clear, and
    /// infinities and NaN become 1. Case 3 gives whole numbers from 0 to 600, which must still come
    /// back as floats.
    /// </summary>
    private static float Number(Random random) => random.Next(6) switch
    {
        0 => float.MaxValue,
        1 => float.Epsilon,
        2 => -0f,
        3 => MathF.Round((float)random.NextDouble() * 600f),
        _ => BitConverter.Int32BitsToSingle(random.Next()) is var f && float.IsFinite(f) ? f : 1f,
    };

    // Keys and texts from anywhere in Unicode, with quotes, backslashes, control characters and pairs.
    private static string Text(Random random)
    {
        var text = new StringBuilder();
        for (var n = random.Next(12); n > 0; n--)
        {
            switch (random.Next(6))
            {
                case 0:
                    text.Append("\"\\/\n\t\0\u2028"[random.Next(7)]);
                    break;
                case 1:
                    text.Append(char.ConvertFromUtf32(random.Next(0x10000, 0x10FFFF)));
                    break;
                case 2:
                    // Stays below 0xD800, where surrogates begin, so half a pair never appears
                    // alone.
                    text.Append((char)random.Next(0x80, 0xD7FF));
                    break;
                default:
                    text.Append((char)random.Next(0x20, 0x7F));
                    break;
            }
        }
        return text.ToString();
    }

    private static string Damage(string text, Random random)
    {
        var damaged = new StringBuilder(text);
        for (var n = 1 + random.Next(3); n > 0; n--)
        {
            // The + 1 lets an edit land at the very end, which also covers a text cut down to
            // nothing. Removal has no character to take there, hence its check.
            var at = random.Next(damaged.Length + 1);
            switch (random.Next(4))
            {
                case 0:
                    damaged.Length = at;
                    break;
                case 1:
                    damaged.Insert(at, "{}[],:\"0e-1x\\ntrue"[random.Next(17)]);
                    break;
                case 2:
                    if (at < damaged.Length) damaged.Remove(at, 1);
                    break;
                default:
                    // Repeats up to 40 characters in place, which can double a key or tear an
                    // entry; Min keeps the range inside the text.
                    damaged.Insert(at, damaged.ToString(at, Math.Min(damaged.Length - at, 40)));
                    break;
            }
        }
        return damaged.ToString();
    }
}
