namespace Korvath.Engine.Raylib.Interface;

/// <summary>Where tessellated interface triangles go: raylib's batch in the window, a recorder in tests.</summary>
public interface ITriangleSink
{
    void Add(in UiVertex a, in UiVertex b, in UiVertex c);
}
