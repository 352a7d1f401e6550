/*
 * Draws frame statistics and recent log lines over the finished picture, as a panel at the top of
 * the screen. Draw chooses between the full panel, the small frame-rate counter and nothing, and
 * reads its figures from the statistics, log and drawers given to the constructor, changing none
 * of them. Screen y grows upwards here, so both panels are measured down from the view's height.
 * Compose turns each log entry into characters in a buffer that Draw reuses from line to line.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.Raylib.Rendering;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Diagnostics;

/// <summary>
/// The diagnostic overlay (F3): frame rate, frame and work times, managed bytes allocated per frame, meshes and
/// interface widgets drawn, and the last lines of the log coloured by level. Text is composed in stack buffers, so
/// showing it allocates nothing.
/// </summary>
public sealed class DebugOverlay : IScreenDrawer
{
    private const float Size = 15f;
    private const float Margin = 10f;
    /// <summary>
    /// Limit in characters for the status line and for each log line, since they share one buffer.
    /// </summary>
    private const int MaximumLineLength = 200;

    private static readonly EngineColor s_panel = new(0f, 0f, 0f, 0.62f);
    private static readonly EngineColor s_text = new(0.92f, 0.95f, 1f);
    private static readonly EngineColor s_warning = new(1f, 0.82f, 0.3f);
    private static readonly EngineColor s_error = new(1f, 0.45f, 0.4f);

    private readonly FrameStats m_stats;
    private readonly MemoryLogSink m_log;
    /// <summary>
    /// Without a drawer, here or below, its counts show as 0.
    /// </summary>
    private readonly MeshDrawer? m_meshes;
    private readonly InterfaceDrawer? m_interface;

    public DebugOverlay(FrameStats stats, MemoryLogSink log, MeshDrawer? meshes, InterfaceDrawer? ui = null)
    {
        m_stats = stats;
        m_log = log;
        m_meshes = meshes;
        m_interface = ui;
    }

    public bool Visible { get; set; }

    /// <summary>While the full overlay is hidden, a small frame-rate counter at the top of the screen (the game's
    /// own frame-rate setting).</summary>
    public bool FrameRateOnly { get; set; }

    public void Draw(ScreenView view)
    {
        // The full panel wins when both flags are set, so the counter never overlaps it.
        if (!Visible)
        {
            if (FrameRateOnly)
                DrawFrameRate(view);
            return;
        }
        var text = view.Text;
        var lineHeight = text.LineHeight(Size);
        var entries = m_log.Entries;
        // One status line plus the log: with 3 entries the panel is 4 line heights plus 10 tall,
        // which leaves 5 above and below the text.
        var lines = 1 + entries.Count;
        var width = MathF.Min(view.Width - 2 * Margin, 860f);
        var height = lines * lineHeight + Margin;
        var top = view.Height - Margin;
        view.FillRect(new Rect(Margin, top - height, width, height), s_panel);

        Span<char> buffer = stackalloc char[MaximumLineLength];
        // The averages change only when FrameStats closes a window, while the counts are read
        // afresh on each draw. Text too long for the buffer sets written to 0, leaving the line
        // blank.
        buffer.TryWrite(
            CultureInfo.InvariantCulture,
            $"{m_stats.FramesPerSecond:F1} fps   frame {m_stats.MeanFrameMilliseconds:F2} ms   work {m_stats.MeanWorkMilliseconds:F2} ms   {m_stats.AllocatedBytesPerFrame} B/frame   {m_meshes?.DrawnCount ?? 0} meshes ({m_meshes?.CulledCount ?? 0} culled)   {m_interface?.DrawnCount ?? 0} widgets ({m_interface?.TriangleCount ?? 0} triangles)   {view.Width}×{view.Height}",
            out var written);
        var x = Margin * 1.6f;
        var y = top - Margin * 0.5f;
        // Must come before the loop, which overwrites the same buffer.
        text.Draw(buffer[..written], new Vector2(x, y), Size, s_text);
        for (var i = 0; i < entries.Count; i++)
        {
            y -= lineHeight;
            var entry = entries[i];
            var length = Compose(buffer, entry);
            var color = entry.Level switch
            {
                LogLevel.Error => s_error,
                LogLevel.Warning => s_warning,
                _ => s_text,
            };
            text.Draw(buffer[..length], new Vector2(x, y), Size, color);
        }
    }

    private void DrawFrameRate(ScreenView view)
    {
        Span<char> buffer = stackalloc char[32];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{m_stats.FramesPerSecond:F0} FPS", out var written);
        // A fixed 78 wide, so the panel doesn't shift as the digits change; in a 1280 wide view it
        // starts at 601.
        var width = Size * 5.2f;
        var height = view.Text.LineHeight(Size) + Margin * 0.6f;
        var left = (view.Width - width) * 0.5f;
        var top = view.Height - Margin * 0.4f;
        view.FillRect(new Rect(left, top - height, width, height), s_panel);
        view.Text.Draw(buffer[..written], new Vector2(left + Margin * 0.6f, top - Margin * 0.3f), Size, s_text);
    }

    /// <summary>"[level] message", the message cut at its first line break and at the buffer's end.</summary>
    private static int Compose(Span<char> buffer, in LogEntry entry)
    {
        var level = LogEntry.LevelText(entry.Level);
        var n = 0;
        buffer[n++] = '[';
        level.AsSpan().CopyTo(buffer[n..]);
        n += level.Length;
        buffer[n++] = ']';
        buffer[n++] = ' ';
        var message = entry.Message.AsSpan();
        var end = message.IndexOfAny('\r', '\n');
        if (end >= 0)
            message = message[..end];
        // The prefix comes out of the same limit: a four-letter level takes 7 characters, leaving
        // 193 of 200 for the message. Slicing first matters because CopyTo throws when the target
        // is too short.
        var room = buffer.Length - n;
        if (message.Length > room)
            message = message[..room];
        message.CopyTo(buffer[n..]);
        return n + message.Length;
    }
}
