using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Finds what is on screen by what a person sees or what the game names it: every visible interactive widget by the
/// name of its object (its stable name) and every visible text by the string it shows, in reading order (top to
/// bottom, then left to right). Visible means on an enabled root canvas, active, under no panel faded to nothing, with
/// its centre on screen and inside the masks above it. Input scripts and tests look widgets up through this.
/// </summary>
public static class UiTargets
{
    /// <summary>Every visible widget and text into <paramref name="results"/> (cleared first), in reading order.</summary>
    public static void Collect(UiEventSystem ui, float screenWidth, float screenHeight, List<UiTarget> results)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var screen = new Rect(0f, 0f, screenWidth, screenHeight);
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsActiveAndEnabled && !canvas.IsDestroyed && canvas.IsRootCanvas)
                Visit(canvas.SceneObject, screen, results);
        }
        Sort(results);
    }

    /// <summary>
    /// The targets a pattern names, in reading order, into <paramref name="matches"/> (cleared first): a pattern is
    /// a whole text or stable name (letter case ignored), or a prefix of one ending in '*'. A widget found by its name
    /// hides a text inside it that matches as well, so each thing on screen counts once.
    /// </summary>
    public static void Match(IReadOnlyList<UiTarget> targets, string pattern, List<UiTarget> matches)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        matches.Clear();
        var prefix = pattern.EndsWith('*');
        var wanted = prefix ? pattern[..^1] : pattern;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.Text is null && IsMatch(target.Widget.Name, wanted, prefix))
                matches.Add(target);
        }
        var named = matches.Count;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.Text is null || !IsMatch(target.Text.Trim(), wanted, prefix) || IsInside(target.Widget, matches, named))
                continue;
            matches.Add(target);
        }
        Sort(matches);
    }

    /// <summary>An object that holds a control or a pointer handler of any kind.</summary>
    public static bool IsInteractive(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true, IsDestroyed: false } component
                && component is Selectable or IPointerClickHandler or IPointerDownHandler or IPointerUpHandler
                    or IBeginDragHandler or IDragHandler or IEndDragHandler or IDropHandler)
                return true;
        }
        return false;
    }

    private static bool IsMatch(string value, string wanted, bool prefix) =>
        prefix ? value.StartsWith(wanted, StringComparison.OrdinalIgnoreCase) : string.Equals(value, wanted, StringComparison.OrdinalIgnoreCase);

    private static bool IsInside(SceneObject text, List<UiTarget> widgets, int count)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(widgets[i].Widget, t.SceneObject))
                    return true;
            }
        }
        return false;
    }

    private static void Visit(SceneObject obj, Rect clip, List<UiTarget> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var components = obj.Components;
        var rect = obj.GetComponent<UiRect>();
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Panel { IsActiveAndEnabled: true, Alpha: <= 0f }:
                    return;
                case RectMask { IsActiveAndEnabled: true } when rect is not null:
                    masked = true;
                    break;
            }
        }
        if (rect is not null)
        {
            var screenRect = rect.ScreenRect;
            if (clip.Contains(screenRect.Center))
            {
                if (IsInteractive(obj))
                    results.Add(new UiTarget(obj, null, screenRect));
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Text { IsActiveAndEnabled: true } text && text.Color.A > 0f && !string.IsNullOrWhiteSpace(text.Value))
                        results.Add(new UiTarget(obj, text.Value, screenRect));
                }
            }
        }
        var childClip = masked ? clip.Intersect(rect!.ScreenRect) : clip;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i).SceneObject, childClip, results);
    }

    private static void Sort(List<UiTarget> targets)
    {
        for (var i = 1; i < targets.Count; i++)
        {
            var item = targets[i];
            var j = i - 1;
            while (j >= 0 && UiFocus.ComesAfter(targets[j].ScreenRect.Center, item.ScreenRect.Center))
            {
                targets[j + 1] = targets[j];
                j--;
            }
            targets[j + 1] = item;
        }
    }
}
