/*
 * Runs the real install.sh through sh against a miniature unpacked package and inspects the files
 * it leaves. Unpack lays out the package in the scratch folder, and Install runs the script with
 * HOME pointing to a second folder beside it. Unpack has to come first, because the script is
 * started from the unpacked copy. Both tests return early outside Linux and then pass without
 * checking anything.
 */
using System.Diagnostics;
using Xunit;

namespace CopperKettle.Desktop.Tests.Packaging;

/// <summary>The tarball's install.sh, run for real on an unpacked folder in small, into a scratch home.</summary>
public sealed class LinuxInstallTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-install-").FullName;
    private string Home => Path.Combine(scratch, "home");
    private string Unpacked => Path.Combine(scratch, "copper-kettle-0.1.0-linux-x64");

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// The marker is an empty file whose name tells one version from another, so a test can see
    /// which version's files ended up installed.
    /// </summary>
    private void Unpack(string marker)
    {
        // A second call must start from nothing: File.Copy throws if install.sh is already there,
        // and the earlier marker would otherwise be installed again with the new version.
        if (Directory.Exists(Unpacked)) Directory.Delete(Unpacked, recursive: true);
        var linux = Path.Combine(Repository.Root(), "packaging", "linux");
        Directory.CreateDirectory(Path.Combine(Unpacked, "content"));
        File.WriteAllText(Path.Combine(Unpacked, "copper-kettle"), "#!/bin/sh\necho playing\n");
        File.WriteAllText(Path.Combine(Unpacked, marker), "");
        File.Copy(Path.Combine(linux, "install.sh"), Path.Combine(Unpacked, "install.sh"));
        File.Copy(Path.Combine(linux, "copper-kettle.desktop"), Path.Combine(Unpacked, "copper-kettle.desktop"));
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icons = Directory.CreateDirectory(Path.Combine(Unpacked, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
            // Each picture holds its size as text instead of an image, so reading 48 back from the
            // installed file proves that it came from the matching folder.
            File.WriteAllText(Path.Combine(icons, "copper-kettle.png"), size.ToString());
        }
        // The bits are 755, read and execute for everyone and write for the owner.
        // File.WriteAllText does not set the executable bit.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(Unpacked, "copper-kettle"), (UnixFileMode)0b111_101_101);
    }

    private (int Code, string Output) Install(params string[] arguments)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(Unpacked, "install.sh"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // HOME keeps the installation out of the home of whoever runs the tests. An inherited
        // XDG_DATA_HOME could lead the shared files elsewhere, while the tests look for them under
        // .local/share.
        start.Environment["HOME"] = Home;
        start.Environment.Remove("XDG_DATA_HOME");
        // No desktop database or icon cache to refresh here.
        start.Environment["PATH"] = "/usr/bin:/bin";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    [Fact]
    public void The_script_installs_for_the_user_replaces_an_earlier_version_and_uninstalls_without_the_save()
    {
        if (!OperatingSystem.IsLinux()) return;
        var share = Path.Combine(Home, ".local", "share");
        var program = Path.Combine(Home, ".local", "lib", "copper-kettle");
        Unpack("old-version-only.dll");
        Assert.Equal(0, Install().Code);
        // The second installation goes over the first without an uninstall between them. The old
        // marker must vanish, which shows that the program's folder is replaced and not merged.
        Unpack("new.dll");
        var (code, output) = Install();
        Assert.Equal(0, code);
        Assert.Contains("Copper Kettle is installed", output);
        Assert.True(File.Exists(Path.Combine(program, "new.dll")));
        Assert.False(File.Exists(Path.Combine(program, "old-version-only.dll")));
        // The script and the packaging's own files stay out of the program's folder.
        Assert.False(File.Exists(Path.Combine(program, "install.sh")));
        Assert.False(Directory.Exists(Path.Combine(program, "icons")));
        Assert.Equal(Path.Combine(program, "copper-kettle"), new FileInfo(Path.Combine(Home, ".local", "bin", "copper-kettle")).LinkTarget);
        var entry = File.ReadAllText(Path.Combine(share, "applications", "copper-kettle.desktop"));
        // The menu entry names the program by its full path, in quotes, so it works without
        // .local/bin on the PATH and with a space in the home folder's name.
        Assert.Contains($"Exec=\"{program}/copper-kettle\"\n", entry);
        Assert.Contains("Icon=copper-kettle\n", entry);
        Assert.Equal("48", File.ReadAllText(Path.Combine(share, "icons", "hicolor", "48x48", "apps", "copper-kettle.png")));

        // The save lies in share/copper-kettle and the program in lib/copper-kettle. The names are
        // alike, so an uninstall that removed the wrong one would lose the player's progress.
        var save = Directory.CreateDirectory(Path.Combine(share, "copper-kettle")).FullName;
        File.WriteAllText(Path.Combine(save, "store.db"), "the player's save");
        Assert.Equal(0, Install("--uninstall").Code);
        Assert.False(Directory.Exists(program));
        Assert.False(File.Exists(Path.Combine(share, "applications", "copper-kettle.desktop")));
        Assert.False(File.Exists(Path.Combine(share, "icons", "hicolor", "48x48", "apps", "copper-kettle.png")));
        Assert.Equal("the player's save", File.ReadAllText(Path.Combine(save, "store.db")));
    }

    [Fact]
    public void A_bad_option_or_a_folder_without_the_program_installs_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        Unpack("x.dll");
        // Exit code 2 stands for a bad command line, whether the option is unknown or --prefix
        // lacks its value; a folder without the program gives 1.
        Assert.Equal(2, Install("--everywhere").Code);
        Assert.Equal(2, Install("--prefix").Code);
        File.Delete(Path.Combine(Unpacked, "copper-kettle"));
        var (code, output) = Install();
        Assert.Equal(1, code);
        Assert.Contains("run it from the unpacked folder", output);
        // Looked at after all three failed runs, so a folder left behind by an earlier one is
        // caught too.
        Assert.False(Directory.Exists(Path.Combine(Home, ".local", "lib")));
    }
}
