using System.Text;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The player's nickname on the main menu: read from the account file, or drawn and saved on a first start
/// (or when the file holds no name); <see cref="Roll"/> draws a new one. A file that cannot be read or
/// written costs one log line, never the name on screen.
/// </summary>
public sealed class PlayerNickName : Component
{
    public const string FileName = "player";

    /// <summary>Draws a different name when the list allows: rolling the same name again would look like a dead button.</summary>
    private const int DrawsPerRoll = 4;

    public Text nickText = null!;

    public string nickName = "";

    protected override void Start()
    {
        var stored = Load();
        if (string.IsNullOrEmpty(stored))
        {
            Show(GenerateChineseWords.GetRandomNickName());
            Save();
        }
        else
        {
            Show(stored);
        }
    }

    /// <summary>A new nickname, kept at once.</summary>
    public void Roll()
    {
        var name = nickName;
        for (var i = 0; i < DrawsPerRoll && name == nickName; i++) name = GenerateChineseWords.GetRandomNickName();
        Show(name);
        Save();
    }

    private string? Load()
    {
        if (World.DataFolder is null) return null;
        try
        {
            return AccountDataUtil.Instance.LoadAccountData(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or FormatException)
        {
            World.Log.Error($"The player name file {AccountDataUtil.Folder}/{FileName} cannot be read ({e.Message}): a new name is drawn.");
            return null;
        }
    }

    // Without a data folder (a headless run) the name lasts for the run.
    private void Save()
    {
        if (World.DataFolder is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(AccountDataUtil.PathOf(FileName))!);
            AccountDataUtil.Instance.SaveAccountData(FileName, nickName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The player name could not be saved to {AccountDataUtil.Folder}/{FileName} ({e.Message}): it lasts until the game closes.");
        }
    }

    private void Show(string name)
    {
        nickName = name;
        nickText.Value = name;
    }
}
