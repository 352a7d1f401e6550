using System.Diagnostics;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>
/// Opens a web address in the system's browser. The address is passed as one argument to the system's opener
/// program, never through a shell, so nothing in it can be read as a command. The engine only hands over absolute
/// http and https addresses.
/// </summary>
public static class BrowserLauncher
{
    public static void Open(Uri address)
    {
        using var process = Process.Start(CreateStartInfo(address, CurrentSystem()));
    }

    public static OpenerSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? OpenerSystem.Windows : OperatingSystem.IsMacOS() ? OpenerSystem.MacOS : OpenerSystem.FreeDesktop;

    public static ProcessStartInfo CreateStartInfo(Uri address, OpenerSystem system)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("Only absolute http and https addresses are opened.", nameof(address));
        var info = new ProcessStartInfo
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        switch (system)
        {
            case OpenerSystem.Windows:
                // The URL protocol handler takes the address as data; no command interpreter is involved.
                info.FileName = "rundll32.exe";
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case OpenerSystem.MacOS:
                info.FileName = "open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
