namespace Korvath.Engine.Input;

/// <summary>Feeds the action layer once per frame: devices on the desktop, scripts in tests, the autoplay bot.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
