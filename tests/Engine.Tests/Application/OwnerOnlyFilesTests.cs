/*
 * Checks that OwnerOnlyFiles.CreateDirectory gives the folders it makes owner-only rights and
 * returns just those it made, parents first. The test swaps the process-wide umask, so it runs in
 * a collection with parallel runs switched off and puts the old mask back.
 */
using System.Runtime.InteropServices;
using AtlasRun.Engine.Application;

namespace AtlasRun.Engine.Tests.Services;

/// <summary>Changes the process's umask for a moment, so nothing else runs beside it.</summary>
[CollectionDefinition(nameof(UmaskCollection), DisableParallelization = true)]
public sealed class UmaskCollection;

[Collection(nameof(UmaskCollection))]
public sealed class OwnerOnlyFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Mask 0 takes no rights away and 0b000_010_010 takes write from group and others, so neither
    /// mask alone would leave a folder owner-only.
    /// </summary>
    [Theory]
    [InlineData(0b000_000_000)]
    [InlineData(0b000_010_010)]
    public void Every_folder_made_on_the_way_is_owner_only_whatever_the_umask(int umask)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = _folder.File(Path.Combine("home", ".local", "share", "AtlasRun"));
        var before = Umask(umask);
        IReadOnlyList<string> made;
        try
        {
            made = OwnerOnlyFiles.CreateDirectory(data);
        }
        finally
        {
            Umask(before);
        }

        Assert.Equal([_folder.File("home"), _folder.File("home/.local"), _folder.File("home/.local/share"), data], made);
        foreach (var folder in made)
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }

        // The folders exist by now, so a second call reports none as made.
        Assert.Empty(OwnerOnlyFiles.CreateDirectory(data));
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern int Umask(int mask);
}
