/*
 * Checks how an account name is stored on disk and how random nicknames are drawn. Each test gets
 * its own temporary data folder and headless world from the constructor. The account tests write
 * through AccountDataUtil and inspect the raw file bytes, while the nickname tests point
 * GenerateChineseWords at a list file. That class keeps its list and path in static members, so
 * the constructor and Dispose reset them around each test.
 */
using System.Text;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Tests.Host;

public sealed class AccountAndNickNameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessRun _run;
    /// <summary>
    /// A field initializer runs before the constructor body and the test, so this holds the path as
    /// it stood before a test redirects it; Dispose puts it back.
    /// </summary>
    private readonly string _nameListPath = GenerateChineseWords.NameListPath;

    public AccountAndNickNameTests()
    {
        _run = new HeadlessRun(_folder.Path);
        Directory.CreateDirectory(Path.Combine(_folder.Path, AccountDataUtil.Folder));
        // The loaded lines stay in this static array, so without the reset a test could draw names
        // from a list that an earlier test loaded.
        GenerateChineseWords.nickArray = null;
    }

    public void Dispose()
    {
        GenerateChineseWords.nickArray = null;
        GenerateChineseWords.NameListPath = _nameListPath;
        _run.Dispose();
        _folder.Dispose();
    }

    private static AccountDataUtil Account => AccountDataUtil.Instance;

    private string FileOf(string name) => Path.Combine(_folder.Path, AccountDataUtil.Folder, name);

    /// <summary>
    /// The three Chinese characters take three UTF-8 bytes each, so the length byte is 9: it counts
    /// bytes, not characters. An empty name is still written, as a single zero.
    /// </summary>
    [Theory]
    [InlineData("abc", new byte[] { 3, (byte)'a', (byte)'b', (byte)'c' })]
    [InlineData("", new byte[] { 0 })]
    [InlineData("夜行猫", new byte[] { 9, 0xE5, 0xA4, 0x9C, 0xE8, 0xA1, 0x8C, 0xE7, 0x8C, 0xAB })]
    public void A_saved_name_is_its_utf8_length_then_its_bytes_and_reads_back(string name, byte[] bytes)
    {
        Assert.True(Account.SaveAccountData("player", name));

        Assert.Equal(bytes, File.ReadAllBytes(FileOf("player")));
        Assert.Equal(name, Account.LoadAccountData("player"));
    }

    [Fact]
    public void A_long_name_takes_a_two_byte_length_and_the_second_save_replaces_the_first_leaving_no_temporary_file()
    {
        var name = new string('x', 200);
        Account.SaveAccountData("player", "first");
        Account.SaveAccountData("player", name);

        var bytes = File.ReadAllBytes(FileOf("player"));
        // The length is stored in groups of seven bits, lowest first: 200 is 0x48 plus 1 times
        // 128, and 0x48 with the continuation bit 0x80 gives 0xC8, followed by 0x01.
        Assert.Equal([0xC8, 0x01], bytes[..2]);
        Assert.Equal(name, Account.LoadAccountData("player"));
        Assert.Equal(["player"], Directory.GetFiles(Path.Combine(_folder.Path, AccountDataUtil.Folder)).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_never_saved_or_empty_reads_as_none_and_a_missing_folder_is_the_callers_failure()
    {
        Assert.Null(Account.LoadAccountData("never"));
        File.WriteAllBytes(FileOf("empty"), []);
        Assert.Null(Account.LoadAccountData("empty"));

        Directory.Delete(Path.Combine(_folder.Path, AccountDataUtil.Folder), recursive: true);
        Assert.Throws<DirectoryNotFoundException>(() => Account.SaveAccountData("player", "abc"));
    }

    /// <summary>
    /// The first row promises nine bytes but holds two, so the read runs off the end. In the second
    /// the length fits, but 0x28 cannot follow 0xC3 in UTF-8, so strict decoding fails.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 9, (byte)'a', (byte)'b' })]
    [InlineData(new byte[] { 2, 0xC3, 0x28 })]
    public void A_file_that_holds_no_name_throws_on_load(byte[] bytes)
    {
        File.WriteAllBytes(FileOf("player"), bytes);

        var e = Record.Exception(() => Account.LoadAccountData("player"));

        Assert.True(e is EndOfStreamException or DecoderFallbackException, e?.GetType().Name);
    }

    [Fact]
    public void Chinese_words_are_made_of_first_level_gb2312_characters()
    {
        // .NET does not offer GB2312 until the code pages provider is registered, so this must
        // come before GetEncoding.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb2312 = Encoding.GetEncoding("GB2312");
        Assert.Equal("", GenerateChineseWords.GenerateChineseWord(0));
        Assert.Equal("", GenerateChineseWords.GenerateChineseWord(-2));
        for (var i = 0; i < 400; i++)
        {
            var word = GenerateChineseWords.GenerateChineseWord(3);
            Assert.Equal(3, word.Length);
            var code = gb2312.GetBytes(word);
            Assert.Equal(6, code.Length);
            for (var c = 0; c < 6; c += 2)
            {
                Assert.InRange(code[c], 0xB0, 0xD7);
                // Rows 0xB0 to 0xD7 hold the first-level characters, 94 to a row, except that the
                // last row ends at 0xF9.
                Assert.InRange(code[c + 1], 0xA1, code[c] == 0xD7 ? 0xF9 : 0xFE);
            }
        }
    }

    [Fact]
    public void Nicknames_come_from_the_lines_of_the_list_split_at_crlf()
    {
        var list = _folder.File("names.txt");
        File.WriteAllText(list, "影子\r\n夜猫\r\n北风", new UTF8Encoding(false));
        GenerateChineseWords.NameListPath = list;

        // With three lines to choose from, 200 draws make it practically certain that each name
        // turns up, so the set can be compared in full.
        var drawn = Enumerable.Range(0, 200).Select(_ => GenerateChineseWords.GetRandomNickName()).ToHashSet();

        Assert.Equal(["北风", "夜猫", "影子"], drawn.Order());
        Assert.Equal(["影子", "夜猫", "北风"], GenerateChineseWords.nickArray!);
    }

    [Fact]
    public void The_shipped_name_list_has_no_empty_line()
    {
        var names = GenerateChineseWords.NameListPath;
        Assert.True(File.Exists(names), names);
        var text = File.ReadAllText(names);

        // Splitting only at CRLF leaves a lone CR or LF inside a line, where the last check finds
        // it. A CRLF at the end of the file would yield an empty last line and fail too.
        var lines = text.Split("\r\n");
        Assert.True(lines.Length > 50);
        Assert.DoesNotContain(lines, static l => l.Trim().Length == 0 || l.Contains('\n') || l.Contains('\r'));
    }

    [Fact]
    public void Without_its_name_list_a_nickname_is_a_made_word_with_one_log_line()
    {
        GenerateChineseWords.NameListPath = _folder.File("missing.txt");

        var first = GenerateChineseWords.GetRandomNickName();
        var second = GenerateChineseWords.GetRandomNickName();

        Assert.Equal((3, 3), (first.Length, second.Length));
        // Two draws but a single entry: the second failure to read the list must stay silent.
        var line = Assert.Single(_run.LogTexts);
        Assert.StartsWith("The name list Text/AIPlayerName cannot be read", line);
    }
}
