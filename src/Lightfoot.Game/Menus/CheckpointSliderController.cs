using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>
/// One stage's checkpoint list, six entries a page. Built once per scene load when first shown: every
/// entry shows cleared (with its best time, and a star when that beats par), next or locked; in the AD
/// flavour, once six checkpoints are cleared, the next ones wait behind the single- and three-video
/// unlocks. Watched videos come back here.
/// </summary>
public sealed class CheckpointSliderController : SnapPager
{
    public const int EntriesPerPage = 6;

    /// <summary>Cleared checkpoints from which the AD flavour gates the stage's progress behind videos.</summary>
    public const int VideoGateFrom = 6;

    /// <summary>Videos the three-video unlock needs.</summary>
    public const int VedioX3Needed = 3;

    public const string VedioX1ButtonName = "btnVedioRewardX1";
    public const string VedioX3ButtonName = "btnVedioRewardX3";
    public const string CounterName = "Num";

    /// <summary>The star of a cleared entry whose best time beats par.</summary>
    public const string UnderParName = "UnderPar";

    /// <summary>Where an unlock button sits: below the entry's centre.</summary>
    public static readonly Vector3 VideoButtonOffset = new(0f, -200f, 0f);

    /// <summary>The list built last in this run; rewarded videos are granted through it.</summary>
    public static CheckpointSliderController? _instance;

    /// <summary>The entries in order (entry i is checkpoint i + 1); children: cleared face, next face, locked face, best-time label.</summary>
    public GameObject[] checkpointList = [];

    /// <summary>1-based stage of this list.</summary>
    public int stageIndex = 1;

    public GameObject btnVedioRewardX3 = null!;
    public GameObject btnVedioRewardX1 = null!;

    /// <summary>Counter images of the three-video unlock, by the number of videos already watched.</summary>
    public Sprite[] spritesVedio3 = [];

    /// <summary>The list's focus group; it opens on the checkpoint last chosen, and the focus keeps to the page shown.</summary>
    public KeyGroup? keyGroup;

    public int screenNum;
    public int checkpointIndex;
    public int distance;
    public float UnitDistance;

    private enum Face
    {
        Cleared,
        Next,
        Locked,
    }

    public override PageStrip Strip => new(checkpointList.Length / EntriesPerPage);

    public override int CurrentPage => screenNum;

    /// <summary>Goes to page <see cref="screenNum"/>; on opening, first to the page of the checkpoint last chosen for play.</summary>
    public void CheckpointSliderControlStart(bool isFirst)
    {
        var strip = Strip;
        var chosen = World.Prefs.GetInt(PrefKeys.MyNewCheckpoint, 0);
        if (isFirst) screenNum = strip.Clamp(chosen / EntriesPerPage);
        ShowPage(screenNum);
        MoveToTarget(isFirst);
        if (isFirst && checkpointList.Length > 0) keyGroup?.SetActiveObject(checkpointList[Math.Clamp(chosen, 0, checkpointList.Length - 1)]);
        else KeepFocusOnPage();
    }

    /// <summary>Turns to the page of entry <paramref name="index"/>, when the focus moves there.</summary>
    public void ShowPageOf(int index)
    {
        var page = Strip.Clamp(index / EntriesPerPage);
        if (page == screenNum) return;
        screenNum = page;
        CheckpointSliderControlStart(false);
    }

    public void OnLeftButtonClick()
    {
        screenNum = Math.Max(screenNum - 1, 0);
        CheckpointSliderControlStart(false);
    }

    public void OnRightButtonClick()
    {
        screenNum = Math.Min(screenNum + 1, Strip.LastPage);
        CheckpointSliderControlStart(false);
    }

    /// <summary>One watched video opens the next checkpoint: the selection is rebuilt on this stage's list.</summary>
    public void CallBackVedioRewardX1()
    {
        World.Prefs.SetInt(PrefKeys.VedioX1, 1);
        ReloadOnCheckpointList();
    }

    /// <summary>Counts one video; the third opens the checkpoint after the next, the others move the counter.</summary>
    public void CallBackVedioRewardX3()
    {
        var count = World.Prefs.GetInt(PrefKeys.VedioX3Count, 0) + 1;
        World.Prefs.SetInt(PrefKeys.VedioX3Count, count);
        if (count >= VedioX3Needed)
        {
            ReloadOnCheckpointList();
            return;
        }
        var counter = World.Find(VedioX3ButtonName)?.Transform.Find(CounterName)?.GameObject.GetComponent<Image>();
        if (counter is not null) ShowCounter(counter, count);
    }

    protected override void Awake()
    {
        _instance = this;
        var prefs = World.Prefs;
        checkpointIndex = prefs.GetInt(PrefKeys.StageUnLockNum(stageIndex), 0);
        distance = Strip.Distance;
        UnitDistance = Strip.UnitDistance;
        var n = checkpointIndex;
        var gated = n >= VideoGateFrom && MobileUtil.Instance.packageType == PackageType.AD;
        var x1Granted = prefs.GetInt(PrefKeys.VedioX1, 0) >= 1;
        var x3Count = prefs.GetInt(PrefKeys.VedioX3Count, 0);
        for (var i = 0; i < checkpointList.Length; i++)
        {
            var entry = checkpointList[i];
            if (i < n)
            {
                Show(entry, Face.Cleared);
                var best = GameData._instance!.GetOptimumTimeData(stageIndex, i + 1);
                entry.Transform.GetChild(3).GameObject.GetComponent<Text>()!.Value = GameData.timeConversion(best);
                entry.Transform.Find(UnderParName)?.GameObject.SetActive(ParTimes.Beaten(best, ParTimes.For(World).OfCheckpoint(stageIndex, i + 1)));
            }
            else if (i == n)
            {
                var waitsForVideo = gated && !x1Granted;
                Show(entry, waitsForVideo ? Face.Locked : Face.Next);
                if (waitsForVideo) AddVideoButton(entry, btnVedioRewardX1, VedioX1ButtonName);
            }
            else if (i == n + 1 && x3Count >= VedioX3Needed)
            {
                Show(entry, Face.Next);
            }
            else
            {
                Show(entry, Face.Locked);
                if (gated && i == n + 1)
                {
                    var button = AddVideoButton(entry, btnVedioRewardX3, VedioX3ButtonName);
                    var counter = button.Transform.Find(CounterName)?.GameObject.GetComponent<Image>();
                    if (counter is not null) ShowCounter(counter, x3Count);
                }
            }
        }
    }

    protected override void PageChosen(int page)
    {
        screenNum = page;
        KeepFocusOnPage();
    }

    // A page turned by the arrows or a drag takes the focus along to its first entry.
    private void KeepFocusOnPage()
    {
        if (keyGroup is null || !keyGroup.IsActiveAndEnabled) return;
        var focus = keyGroup.m_currentFocus;
        for (var i = 0; i < checkpointList.Length; i++)
        {
            var entry = checkpointList[i];
            var onEntry = focus == entry || (focus is not null && focus.Transform.IsChildOf(entry.Transform));
            if (onEntry && i / EntriesPerPage == screenNum) return;
        }
        var first = screenNum * EntriesPerPage;
        if (first < checkpointList.Length) keyGroup.ChangeFocus(checkpointList[first]);
    }

    private static void Show(GameObject entry, Face face)
    {
        var t = entry.Transform;
        t.GetChild(0).GameObject.SetActive(face == Face.Cleared);
        t.GetChild(1).GameObject.SetActive(face == Face.Next);
        t.GetChild(2).GameObject.SetActive(face == Face.Locked);
        t.GetChild(3).GameObject.SetActive(face == Face.Cleared);
        // The checkpoint to play next pulses, so the eye finds it among the cleared ones.
        if (t.GetChild(1).GameObject.GetComponent<SelectiveFlicker>() is { } pulse)
        {
            if (face == Face.Next) pulse.flicker();
            else if (pulse.isShow) pulse.noFlicker();
        }
    }

    private GameObject AddVideoButton(GameObject entry, GameObject template, string name)
    {
        var button = World.Copy(template, entry.Transform);
        button.Name = name;
        button.Transform.LocalScale = Vector3.One;
        button.Transform.LocalPosition = VideoButtonOffset;
        // The template waits hidden in the scene; its copies are what the player sees.
        button.SetActive(true);
        KeyLinks.PlaceUnder(button, entry, VideoButtonOffset);
        return button;
    }

    private void ShowCounter(Image counter, int watched)
    {
        if (watched >= 0 && watched < spritesVedio3.Length) counter.Sprite = spritesVedio3[watched];
    }

    // A grant that arrives after its scene is gone still opens the checkpoint; the store may be missing in a bare world.
    private void ReloadOnCheckpointList()
    {
        if (GameData._instance.IsAlive()) GameData._instance.isMainToSelect = false;
        World.Scenes.Load(GameData.SelectionMenuSceneName);
    }
}
