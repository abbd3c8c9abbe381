using System.Diagnostics;

namespace Roadblade.Platform;

/// <summary>Finds the TTF file texts are drawn with: DejaVu Sans through fontconfig, or in the usual font folders.</summary>
public static class FontLookup
{
    /// <summary>How long fontconfig may take; its cache is built by then even on a cold start.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    static readonly string[] FontFolders =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    /// <summary>The font file, or null when none is installed (the window then uses its built-in font).</summary>
    public static string? Find()
    {
        var matched = FcMatch("DejaVu Sans");
        if (matched != null && Path.GetFileName(matched).StartsWith("DejaVuSans", StringComparison.Ordinal)) return matched;
        foreach (var p in FontFolders) if (File.Exists(p)) return p;
        // Some other sans face is better than the pixel font, if wider or narrower than measured.
        return matched;
    }

    /// <summary>
    /// The TTF or OTF file fontconfig gives for a family, or null. A lookup that does not answer
    /// within <paramref name="timeout"/> is ended and counts as none: it must not hold up the start.
    /// </summary>
    public static string? FcMatch(string family, string command = "fc-match", TimeSpan? timeout = null)
    {
        var limit = timeout ?? Timeout;
        try
        {
            var psi = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add(family);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            // Drained so that a lookup with much to complain about cannot fill its pipe and stall.
            _ = p.StandardError.ReadToEndAsync();
            // The output ends when every holder of the pipe has closed it, which a stuck child
            // (or one it started) may never do: wait on the reads as well as on the exit.
            if (!p.WaitForExit(limit) || !output.Wait(limit))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return null;
            }
            var file = output.Result.Trim();
            if (p.ExitCode != 0 || file.Length == 0 || !File.Exists(file)) return null;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
