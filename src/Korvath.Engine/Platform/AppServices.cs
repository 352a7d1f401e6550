using Korvath.Engine.Logging;

namespace Korvath.Engine.Platform;

/// <summary>
/// The application around the game: version text, quitting, opening web pages (http and https only), focus and
/// background state. The desktop backend supplies the real opener and reacts to quit; headless, calls are recorded.
/// </summary>
public sealed class AppServices
{
    private readonly Logger m_log;
    private readonly List<string> m_openedUrls = new();

    internal AppServices(Logger log) => m_log = log;

    public string Version { get; set; } = "0.1.0";

    public bool QuitRequested { get; private set; }

    /// <summary>The game asks for its frame-rate display (a hidden player setting); the desktop shows a frame-rate
    /// counter while this is set.</summary>
    public bool FrameRateDisplay { get; set; }

    public bool IsQuitting { get; internal set; }

    public bool HasFocus { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    /// <summary>Phones have touch screens; the desktop edition does not.</summary>
    public bool HasTouchScreen { get; set; }

    /// <summary>Opens an address in the system browser; set by the desktop backend.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => m_openedUrls;

    public event Action? QuitRequestedEvent;

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Opens a web page. Only absolute http and https addresses are opened; anything else is refused and
    /// logged, so designer data can never start a program or open a local file.</summary>
    public bool OpenUrl(string? url)
    {
        if (!IsSafeWebAddress(url, out var uri))
        {
            m_log.Warning("Refused to open \"{0}\": only http and https addresses are opened.", url ?? "null");
            return false;
        }
        m_openedUrls.Add(uri.AbsoluteUri);
        try
        {
            UrlOpener?.Invoke(uri);
        }
        catch (Exception e)
        {
            m_log.Exception(e, "Opening a web page");
            return false;
        }
        return true;
    }

    public static bool IsSafeWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
            return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }
}
