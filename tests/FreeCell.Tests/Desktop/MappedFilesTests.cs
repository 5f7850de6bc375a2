/*
 * Feeds a hand-made Linux smaps listing to CleanReadOnlyMappings and checks which entries come
 * back. Mapping writes one entry as text, the test joins the entries and splits them into lines
 * again, and each result holds the start address, the end address and the resident size in kB.
 */
using Engine.Desktop.Sdl;

namespace FreeCell.Tests.Desktop;

public class MappedFilesTests
{
    /// <summary>
    /// The process's own pages default to zero, so a case counts as untouched unless its call says
    /// otherwise.
    /// </summary>
    private static string Mapping(string range, string perms, string path, int rss, int privateDirty = 0, int anonymous = 0) =>
        $"""
        {range} {perms} 00000000 08:01 1234                       {path}
        Size:                100 kB
        Rss:                 {rss} kB
        Pss:                 {rss} kB
        Private_Dirty:       {privateDirty} kB
        Anonymous:           {anonymous} kB
        AnonHugePages:       0 kB
        VmFlags: rd ex mr mw me
        """;

    [Fact]
    public void OnlyReadOnlyFilePagesWithNothingOfTheProcessOwnAreLetGo()
    {
        var smaps = string.Join('\n',
            Mapping("7f0000000000-7f0000100000", "r-xp", "/usr/lib/libLLVM-15.so.1", 900),
            // relocated data: the process wrote it, so its pages must stay
            Mapping("7f0000100000-7f0000110000", "r--p", "/usr/lib/libLLVM-15.so.1", 64, privateDirty: 64),
            Mapping("7f0000110000-7f0000120000", "rw-p", "/usr/lib/libLLVM-15.so.1", 64),
            Mapping("7f0000120000-7f0000130000", "r-xp", "/usr/lib/libc.so.6", 0),
            Mapping("7f0000130000-7f0000140000", "rw-s", "/memfd:doublemapper (deleted)", 32),
            Mapping("7f0000140000-7f0000150000", "r--s", "/usr/share/dotnet/System.Private.CoreLib.dll", 48),
            Mapping("7f0000150000-7f0000160000", "r-xp", "/usr/lib/patched.so", 16, anonymous: 4),
            Mapping("7f0000160000-7f0000170000", "r-xp", "/tmp/gone.so (deleted)", 16),
            Mapping("7ffc00000000-7ffc00021000", "rw-p", "[stack]", 132),
            Mapping("7ffc00100000-7ffc00102000", "r-xp", "[vdso]", 8));

        // Two of the ten entries pass. The others are dirty, writable, not resident, partly
        // anonymous, deleted or not backed by a file path.
        var found = MappedFiles.CleanReadOnlyMappings(smaps.Split('\n')).ToList();

        Assert.Equal(
            [(0x7f0000000000UL, 0x7f0000100000UL, 900L), (0x7f0000140000UL, 0x7f0000150000UL, 48L)],
            found);
    }
}
