using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Menus;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>How the selection answers a click on something locked: one note line between the cards and the page dots and one speaker, shared.</summary>
internal sealed record Refusals(FadingNote Note, AudioSource Speaker)
{
    public static Refusals Build(World world, Transform canvas)
    {
        var line = Text(world, "LockedNote", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(900f, 34f), "", 24, Gold);
        var note = canvas.GameObject.AddComponent<FadingNote>();
        note.text = line;
        line.gameObject.SetActive(false);
        var speaker = world.CreateObject("LockedKnock", canvas).AddComponent<AudioSource>();
        return new Refusals(note, speaker);
    }

    /// <summary>Makes <paramref name="lockedFace"/> answer a click: <paramref name="shaken"/> shakes and the note tells <paramref name="reason"/>.</summary>
    public LockedRefusal Wire(GameObject lockedFace, Transform shaken, Func<string> reason)
    {
        var button = lockedFace.AddComponent<Button>();
        var refusal = lockedFace.AddComponent<LockedRefusal>();
        refusal.shaken = shaken;
        refusal.reason = reason;
        refusal.note = Note;
        refusal.speaker = Speaker;
        refusal.knock = GameSounds.Shared.Clip(SoundNames.Locked);
        button.OnClick.AddListener(refusal.Refuse);
        return refusal;
    }

    /// <summary>Puts the note in front of the views built after it.</summary>
    public void InFront() => Note.text.transform.SetAsLastSibling();
}
