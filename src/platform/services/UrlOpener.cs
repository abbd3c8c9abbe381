using System.Diagnostics;

namespace Roadblade.Platform;

/// <summary>Hands an address that passed the checks to whatever shows it.</summary>
public interface IUrlHandler
{
    /// <summary>True when the address was handed on.</summary>
    bool Open(string url);
}

/// <summary>
/// The device's URL handler. Only http, https and store ("market") addresses are opened; an
/// address is passed on whole as one argument, never through a shell. Addresses come from the
/// settings and are not written to the log. A headless engine records instead of opening, so
/// nothing a test clicks ever reaches a browser.
/// </summary>
public static class UrlOpener
{
    static readonly string[] schemes = { "http", "https", "market" };

    public static IUrlHandler Handler { get; set; } = new RecordingUrlHandler();

    /// <summary>Whether an address may be opened: absolute, with an allowed scheme and no control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (var c in url) if (char.IsControl(c) || c == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return Array.IndexOf(schemes, uri.Scheme.ToLowerInvariant()) >= 0 && url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens an address; false, with one log line, when it is unset or not allowed.</summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Info("open URL: no address is set for this link");
            return false;
        }
        if (!IsAllowed(url))
        {
            Log.Warning("open URL: refused an address that is not an http, https or market address");
            return false;
        }
        return Handler.Open(url);
    }

    internal static void Reset(EngineOptions options) =>
        Handler = options.Headless ? new RecordingUrlHandler() : new XdgOpenUrlHandler();
}

/// <summary>Keeps the addresses it is given (headless runs and tests).</summary>
public sealed class RecordingUrlHandler : IUrlHandler
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}

/// <summary>The desktop's handler: runs xdg-open with the address as its one argument.</summary>
public sealed class XdgOpenUrlHandler : IUrlHandler
{
    public const string Program = "xdg-open";

    readonly string? searchPath;

    /// <param name="searchPath">Folders to look for the program in; the PATH variable when null.</param>
    public XdgOpenUrlHandler(string? searchPath = null) => this.searchPath = searchPath;

    /// <summary>How the program is started: no shell, the address as a single argument.</summary>
    public static ProcessStartInfo StartInfo(string program, string url)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }

    /// <summary>The program's full path in the search folders, or null.</summary>
    public string? Find()
    {
        var folders = (searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in folders)
        {
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Open(string url)
    {
        var program = Find();
        if (program == null)
        {
            Log.Warning($"open URL: no URL handler ({Program}) is installed; the page was not opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(program, url));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"open URL: {Program} could not be started ({e.Message})");
            return false;
        }
    }
}
