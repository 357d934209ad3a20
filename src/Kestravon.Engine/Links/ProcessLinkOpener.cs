using System.ComponentModel;
using System.Diagnostics;

namespace Kestravon.Engine.Links;

/// <summary>
/// Opens links with the system's opener (xdg-open on Linux, open on macOS, the shell's URL handler
/// on Windows). The link is handed over as one argument, never through a command shell, and only
/// when it is an absolute address with an explicit scheme (not a file): links can come from the
/// network, and must not become options, commands or local files.
/// The opener's answer counts: a link it cannot open (no handler for its scheme) is an error, so the
/// caller can fall back. An opener still running after <see cref="ExitWait"/> has handed the link to
/// its program, which counts as opened.
/// </summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    /// <param name="openerCommand">The program to hand links to; null picks the system's own.</param>
    public ProcessLinkOpener(string? openerCommand = null)
    {
        OpenerCommand = string.IsNullOrWhiteSpace(openerCommand) ? null : openerCommand;
    }

    public string? OpenerCommand { get; }

    /// <summary>How long to wait for the opener's exit status (the frame waits; a tap on a link leaves the game anyway).</summary>
    public TimeSpan ExitWait { get; init; } = TimeSpan.FromSeconds(2);

    public void Open(string url)
    {
        CheckLink(url);
        var start = StartInfo(url);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"cannot start the link opener {start.FileName}: {e.Message}", e);
        }

        using (opener)
        {
            // The Windows shell answers by raising (no handler) or hands the link over at once: nothing to wait for.
            if (start.UseShellExecute) return;
            if (opener is null) throw new InvalidOperationException($"the link opener {start.FileName} did not start");
            if (!opener.WaitForExit(ExitWait)) return;
            if (opener.ExitCode != 0)
                throw new InvalidOperationException($"the link opener {start.FileName} could not open \"{url}\" (exit status {opener.ExitCode})");
        }
    }

    private ProcessStartInfo StartInfo(string url)
    {
        if (OpenerCommand == null && OperatingSystem.IsWindows())
        {
            // Windows resolves the scheme to its registered handler; no cmd.exe is involved.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OpenerCommand ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    private static void CheckLink(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) throw new InvalidOperationException("no link to open");
        if (url[0] == '-' || char.IsWhiteSpace(url[0])) throw Refused(url, "it would read as an option");
        if (url.Any(char.IsControl)) throw Refused(url, "it holds control characters");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw Refused(url, "it is not an absolute address");
        // On Unix "/etc/passwd" parses as a file address; only a scheme written out counts.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) throw Refused(url, "it names no scheme");
        if (uri.IsFile || uri.IsUnc) throw Refused(url, "it names a local file");
    }

    private static InvalidOperationException Refused(string url, string why) => new($"refused to open link \"{url}\": {why}");
}
