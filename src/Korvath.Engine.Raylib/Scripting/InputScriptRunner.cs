using System.Numerics;
using System.Text;
using Korvath.Engine.Raylib.Input;
using Korvath.Engine.UI;

namespace Korvath.Engine.Raylib.Scripting;

/// <summary>
/// Plays an input script on the running game as a person would: it moves the scripted pointer, presses its button and
/// keys, and the desktop's input source reads them like the real devices, so blockers, holds and drag and drop behave
/// as they do for a player. <see cref="Tick"/> runs once per frame before the frame, with the frame's real time.
/// Targets are looked up on what the last frame laid out. A command that fails logs "Input script line N: why",
/// lets go of everything and asks the game to quit; so does a game that ends before the script does.
/// </summary>
public sealed class InputScriptRunner
{
    /// <summary>Frames a click or a key stays pressed.</summary>
    public const int PressFrames = 3;

    /// <summary>Real seconds a drag holds still on its first target before it moves (long enough to pick up an item).</summary>
    public const float DragHoldSeconds = 0.6f;

    /// <summary>Frames a drag takes from its first target to its second.</summary>
    public const int DragMoveFrames = 10;

    /// <summary>Frames the mouse may take to bring the game's own pointer (the aiming cross) onto a target.</summary>
    public const int AimFrames = 60;

    // Screen points from the target's centre at which the game's pointer counts as on it.
    private const float AimTolerance = 2f;

    // Share of the remaining distance the mouse moves each frame: converges for every look sensitivity below 4.
    private const float AimGain = 0.5f;

    // How many visible labels a "not on screen" message lists, to show what was there instead.
    private const int LabelsInMessage = 40;

    private readonly InputScript m_script;
    private readonly EngineHost m_engine;
    private readonly ScriptedDevices m_devices;
    private readonly string m_screenshotFolder;
    private readonly List<UiTarget> m_targets = new();
    private readonly List<UiTarget> m_matches = new();
    private int m_next;
    private InputScriptCommand? m_command;
    private IEnumerator<bool>? m_step;
    private float m_delta;
    private string? m_failure;
    private string? m_screenshotRequest;
    private bool? m_screenshotWritten;
    private bool m_started;

    /// <param name="screenshotFolder">Where a screenshot given by a relative file name goes.</param>
    public InputScriptRunner(InputScript script, EngineHost engine, ScriptedDevices devices, string screenshotFolder)
    {
        m_script = script;
        m_engine = engine;
        m_devices = devices;
        m_screenshotFolder = screenshotFolder;
    }

    /// <summary>Every command ran (or <c>quit</c> did), or one failed.</summary>
    public bool IsDone => Succeeded || Failed;

    public bool Succeeded { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>The line that failed, from 1; 0 when none did.</summary>
    public int FailedLine { get; private set; }

    /// <summary>Why it failed, as logged; null when it did not.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs the script up to its next frame; call once per frame before the engine's frame.</summary>
    public void Tick(float realDeltaSeconds)
    {
        m_delta = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        if (!m_started)
        {
            m_started = true;
            if (m_script.Error is not null)
            {
                Fail(m_script.ErrorLine, m_script.Error);
                m_devices.BeginFrame();
                return;
            }
            m_engine.Logger.Info("Input script \"{0}\": {1} commands.", m_script.Name, m_script.Commands.Count);
        }
        while (!IsDone)
        {
            if (m_step is null)
            {
                if (m_next >= m_script.Commands.Count)
                {
                    Succeeded = true;
                    m_engine.Logger.Info("Input script \"{0}\" finished.", m_script.Name);
                    break;
                }
                m_command = m_script.Commands[m_next++];
                m_step = Run(m_command).GetEnumerator();
            }
            var waiting = m_step.MoveNext();
            if (m_failure is not null)
            {
                Fail(m_command!.Line, m_failure);
                break;
            }
            if (waiting)
                break;
            m_step.Dispose();
            m_step = null;
        }
        m_devices.BeginFrame();
    }

    /// <summary>The screenshot the script asked for this frame (taken once); the host writes it after drawing.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = m_screenshotRequest;
        m_screenshotRequest = null;
        return path;
    }

    /// <summary>The host tells whether the screenshot asked for could be written.</summary>
    public void ScreenshotDone(bool written) => m_screenshotWritten = written;

    /// <summary>The game's loop ended: a script still under way has failed at the line it was on.</summary>
    public void GameEnded()
    {
        if (IsDone)
            return;
        var line = m_step is not null && m_command is not null ? m_command.Line
            : m_next < m_script.Commands.Count ? m_script.Commands[m_next].Line
            : m_command?.Line ?? 0;
        Fail(line, "the game ended before this line was done.");
    }

    private void Fail(int line, string message)
    {
        Failed = true;
        FailedLine = line;
        Failure = message;
        m_step?.Dispose();
        m_step = null;
        m_devices.ReleaseAll();
        m_engine.Logger.Error("Input script line {0}: {1}", line, message);
        m_engine.App.Quit();
    }

    private IEnumerable<bool> Run(InputScriptCommand command)
    {
        m_failure = null;
        switch (command.Kind)
        {
            case InputScriptCommandKind.Wait:
                for (var i = 0; i < command.Frames; i++)
                    yield return true;
                break;
            case InputScriptCommandKind.WaitFor:
                var waited = 0f;
                while (!TryFind(command.Target, out _))
                {
                    if (waited >= command.Seconds)
                    {
                        m_failure = NotFound(command.Target, $" after {command.Seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} seconds");
                        yield break;
                    }
                    yield return true;
                    waited += m_delta;
                }
                break;
            case InputScriptCommandKind.Expect:
                if (!TryFind(command.Target, out _))
                    m_failure = NotFound(command.Target);
                break;
            case InputScriptCommandKind.ExpectNot:
                if (TryFind(command.Target, out var shown))
                    m_failure = $"{command.Target} is on screen ({shown}), and should not be.";
                break;
            case InputScriptCommandKind.Click:
                foreach (var step in PressOn(command.Target, holdSeconds: null))
                    yield return step;
                break;
            case InputScriptCommandKind.Hold:
                foreach (var step in PressOn(command.Target, command.Seconds))
                    yield return step;
                break;
            case InputScriptCommandKind.Drag:
                if (!TryFind(command.Target, out var from))
                {
                    m_failure = NotFound(command.Target);
                    yield break;
                }
                var start = WindowPoint(from);
                m_devices.MoveTo(start);
                m_devices.SetButton(true);
                foreach (var step in Hold(DragHoldSeconds))
                    yield return step;
                if (!TryFind(command.Target2, out var to))
                {
                    m_failure = NotFound(command.Target2, " to drag to");
                    yield break;
                }
                var end = WindowPoint(to);
                for (var i = 1; i <= DragMoveFrames; i++)
                {
                    m_devices.MoveTo(Vector2.Lerp(start, end, i / (float)DragMoveFrames));
                    yield return true;
                }
                m_devices.SetButton(false);
                yield return true;
                break;
            case InputScriptCommandKind.Key:
                m_devices.SetKey(command.Key, true);
                for (var i = 0; i < PressFrames; i++)
                    yield return true;
                m_devices.SetKey(command.Key, false);
                yield return true;
                break;
            case InputScriptCommandKind.Move:
                m_devices.MoveTo(command.Point);
                yield return true;
                break;
            case InputScriptCommandKind.Screenshot:
                var path = Path.IsPathRooted(command.Path!) ? command.Path! : Path.Combine(m_screenshotFolder, command.Path!);
                m_screenshotRequest = path;
                m_screenshotWritten = null;
                yield return true;
                if (m_screenshotWritten == false)
                    m_failure = $"the screenshot \"{path}\" could not be written.";
                break;
            case InputScriptCommandKind.Quit:
                m_engine.Logger.Info("Input script \"{0}\" quits the game at line {1}.", m_script.Name, command.Line);
                m_next = m_script.Commands.Count;
                m_engine.App.Quit();
                break;
        }
    }

    /// <summary>Points at a target and presses the button there: for a click's few frames, or held for
    /// <paramref name="holdSeconds"/>. Fails, pressing nothing, when the target cannot be found or reached.</summary>
    private IEnumerable<bool> PressOn(InputScriptTarget target, float? holdSeconds)
    {
        foreach (var step in PointAt(target))
            yield return step;
        if (m_failure is not null)
            yield break;
        m_devices.SetButton(true);
        if (holdSeconds is not { } seconds)
        {
            for (var i = 0; i < PressFrames; i++)
                yield return true;
        }
        else
        {
            foreach (var step in Hold(seconds))
                yield return step;
        }
        m_devices.SetButton(false);
        yield return true;
    }

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed, at least one.</summary>
    private IEnumerable<bool> Hold(float seconds)
    {
        var held = 0f;
        do
        {
            yield return true;
            held += m_delta;
        }
        while (held < seconds);
    }

    /// <summary>
    /// Puts the pointer on a target. The system's pointer jumps there; while the game has its own pointer (the aiming
    /// cross of a fight, which the mouse moves), the mouse moves it over a few frames, as a person steers the cross
    /// onto a button, and fails when it cannot get there.
    /// </summary>
    private IEnumerable<bool> PointAt(InputScriptTarget target)
    {
        for (var frame = 0; ; frame++)
        {
            if (!TryFind(target, out var found))
            {
                m_failure = NotFound(target);
                yield break;
            }
            if (m_engine.Input.PointerAnchor is not { } anchor)
            {
                m_devices.MoveTo(WindowPoint(found));
                yield break;
            }
            var centre = found.ScreenRect.Center;
            if (Vector2.Distance(anchor, centre) <= AimTolerance)
                yield break;
            if (frame >= AimFrames)
            {
                m_failure = $"the game's own pointer (the aiming cross) did not reach {target} within {AimFrames} frames.";
                yield break;
            }
            var size = m_devices.WindowSize;
            var render = m_devices.RenderSize;
            var move = DesktopInputSource.ToWindowPoint(centre, size, render) - DesktopInputSource.ToWindowPoint(anchor, size, render);
            m_devices.Nudge(move * AimGain);
            yield return true;
        }
    }

    /// <summary>The target's centre in screen points, from what the last frame laid out.</summary>
    private bool TryFind(InputScriptTarget target, out UiTarget found)
    {
        found = default;
        if (m_engine.GetSystem<UiEventSystem>() is not { } ui)
            return false;
        UiTargets.Collect(ui, m_engine.Screen.Width, m_engine.Screen.Height, m_targets);
        UiTargets.Match(m_targets, target.Pattern, m_matches);
        if (m_matches.Count < target.Index)
            return false;
        found = m_matches[target.Index - 1];
        return true;
    }

    private Vector2 WindowPoint(UiTarget target) =>
        DesktopInputSource.ToWindowPoint(target.ScreenRect.Center, m_devices.WindowSize, m_devices.RenderSize);

    /// <summary>"… is not on screen", with how many matches there were and what could be seen instead.</summary>
    private string NotFound(InputScriptTarget target, string? after = null)
    {
        var text = new StringBuilder();
        text.Append(target).Append(" is not on screen").Append(after);
        if (m_matches.Count > 0)
            text.Append(" (").Append(m_matches.Count).Append(m_matches.Count == 1 ? " match" : " matches").Append(')');
        text.Append("; visible: ");
        var shown = Math.Min(m_targets.Count, LabelsInMessage);
        for (var i = 0; i < shown; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append('"').Append(m_targets[i].Label).Append('"');
        }
        if (m_targets.Count == 0)
            text.Append("nothing");
        else if (m_targets.Count > shown)
            text.Append(", …");
        return text.Append('.').ToString();
    }
}
