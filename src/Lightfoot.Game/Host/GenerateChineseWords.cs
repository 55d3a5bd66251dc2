using System.Text;
using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>
/// Random nicknames: a line of the shipped name list, or a word of common Chinese characters (the first
/// level of GB2312, rows 0xB0 to 0xD7). Without its name list it says so once and makes words instead.
/// </summary>
public static class GenerateChineseWords
{
    public const string NameListResource = "Text/AIPlayerName";

    /// <summary>Characters in a word made when the name list is missing.</summary>
    public const int FallbackLength = 3;

    private const int FirstRow = 16;
    private const int LastRow = 55;
    private const int LastCellOfLastRow = 89;
    private const int CellsPerRow = 94;
    private const int CodeOffset = 160;

    private static readonly Lazy<Encoding> Gb2312 = new(static () =>
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding("GB2312");
    });

    /// <summary>The lines of the name list, read on the first nickname asked for; empty when the list is missing.</summary>
    public static string[]? nickArray;

    /// <summary>The name list's file; the game's own unless a test points elsewhere.</summary>
    public static string NameListPath = UtilsTool.StreamingPath + NameListResource + ".txt";

    public static string GetRandomNickName()
    {
        nickArray ??= ReadNameList();
        if (nickArray.Length == 0) return GenerateChineseWord(FallbackLength);
        return nickArray[new Random().Next(nickArray.Length)];
    }

    public static string GenerateChineseWord(int count)
    {
        if (count <= 0) return "";
        var random = new Random();
        var gb2312 = Gb2312.Value;
        var word = new StringBuilder(count);
        Span<byte> code = stackalloc byte[2];
        for (var i = 0; i < count; i++)
        {
            var row = random.Next(FirstRow, LastRow + 1);
            var cell = random.Next(1, (row == LastRow ? LastCellOfLastRow : CellsPerRow) + 1);
            code[0] = (byte)(row + CodeOffset);
            code[1] = (byte)(cell + CodeOffset);
            word.Append(gb2312.GetString(code));
        }
        return word.ToString();
    }

    // Lines are separated by CR LF; every part is kept, as the list is shipped without a final line break.
    private static string[] ReadNameList()
    {
        try
        {
            return File.ReadAllText(NameListPath, Encoding.UTF8).Split("\r\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Current?.Log.Error($"The name list {NameListResource} cannot be read ({e.Message}): nicknames are made of random characters.");
            return [];
        }
    }
}
