/*
 * Checks how the player's name is drawn, shown, stored and read back across game starts. Each test
 * gives its MenuWorld the data folder of this instance, so a name written by one start is there
 * for the next. The name list is a static field, cleared before and after each test, and
 * menus.Start() must run before a test reads it.
 */
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Tests.Menus;

public sealed class NickNameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The list is static and outlives a world, so clearing it makes the coming start fill it anew
    /// instead of reusing what another test left.
    /// </summary>
    public NickNameTests() => GenerateChineseWords.nickArray = null;

    public void Dispose()
    {
        GenerateChineseWords.nickArray = null;
        _folder.Dispose();
    }

    private string NameFile => Path.Combine(_folder.Path, AccountDataUtil.Folder, PlayerNickName.FileName);

    private static string Shown(MenuWorld menus) => menus.The<PlayerNickName>().nickText.Value;

    [Fact]
    public void A_first_start_draws_a_name_from_the_list_shows_it_and_the_next_start_keeps_it()
    {
        string first;
        using (var menus = new MenuWorld(dataFolder: _folder.Path))
        {
            menus.Start();
            first = Shown(menus);
            Assert.Contains(first, GenerateChineseWords.nickArray!);
            Assert.True(File.Exists(NameFile));
        }

        using var next = new MenuWorld(dataFolder: _folder.Path);
        next.Start();
        Assert.Equal(first, Shown(next));
    }

    [Fact]
    public void The_die_draws_another_name_and_keeps_it()
    {
        using var menus = new MenuWorld(dataFolder: _folder.Path);
        menus.Start();
        var before = Shown(menus);

        menus.Click("NewName");

        var after = Shown(menus);
        Assert.NotEqual(before, after);
        Assert.Equal(after, AccountDataUtil.Instance.LoadAccountData(PlayerNickName.FileName));
    }

    public static TheoryData<string, byte[]> DamagedNameFiles => new()
    {
        { "cut short", [40, 0xE5, 0xA4] },
        { "a length that is no number", [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, (byte)'a'] },
        { "a whole name larger than any", [0x88, 0x27, .. Enumerable.Repeat((byte)'x', 5000)] },
    };

    [Theory]
    [MemberData(nameof(DamagedNameFiles))]
    public void A_name_file_that_cannot_be_read_costs_one_log_line_and_gets_a_new_name(string _, byte[] bytes)
    {
        // WriteAllBytes creates no directories, and the bad file must be in place before Start
        // reads it.
        Directory.CreateDirectory(Path.GetDirectoryName(NameFile)!);
        File.WriteAllBytes(NameFile, bytes);
        using var menus = new MenuWorld(dataFolder: _folder.Path);

        menus.Start();

        var name = Shown(menus);
        Assert.Contains(name, GenerateChineseWords.nickArray!);
        // Single fails on no match and also on a second one, so a repeated log line breaks the
        // test too.
        Assert.Single(menus.Run.LogTexts, static l => l.StartsWith("The player name file data/player cannot be read", StringComparison.Ordinal));
        Assert.Equal(name, AccountDataUtil.Instance.LoadAccountData(PlayerNickName.FileName));
    }
}
