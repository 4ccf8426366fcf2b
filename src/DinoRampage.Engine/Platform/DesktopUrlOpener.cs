using System.Diagnostics;

namespace DinoRampage.Engine;

/// <summary>
/// Starts the desktop's opener with the address as one argument; no shell ever sees it. The opener hands the address
/// on and exits at once; an exit code other than 0 means nothing could open it (no browser on this desktop).
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private Process? running;

    public string? TakeFailure()
    {
        if (running is not { HasExited: true } done)
        {
            return null;
        }
        int code = done.ExitCode;
        done.Dispose();
        running = null;
        return code == 0 ? null : $"the desktop's opener ended with code {code}";
    }

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        running?.Dispose();
        running = Process.Start(start);
    }
}
