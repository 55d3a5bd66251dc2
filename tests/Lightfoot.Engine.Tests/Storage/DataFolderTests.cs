/*
 * Checks that DataFolder.Prepare creates a missing folder and returns null, or returns a message
 * that names the path and the reason, working inside a temporary folder that Dispose deletes.
 */
using Lightfoot.Engine.Storage;

namespace Lightfoot.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lightfoot-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_missing_folder_is_created_and_left_empty()
    {
        var path = Path.Combine(_folder, "a", "b");

        Assert.Null(DataFolder.Prepare(path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/below")]
    [InlineData("")]
    public void A_folder_that_cannot_be_made_says_why(string relative)
    {
        // A plain file holds this name, so neither "file" nor "file/below" can become a folder.
        File.WriteAllText(Path.Combine(_folder, "file"), "not a folder");
        var path = relative.Length == 0 ? "" : Path.Combine(_folder, relative);

        Assert.StartsWith($"cannot use the data folder '{path}': ", DataFolder.Prepare(path));
    }
}
