/*
 * Records pointer events as short text entries, each made of the component's label and the event
 * name, so that tests can compare a whole interaction with an expected list.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal.</summary>
public sealed class PointerJournal : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Give several components the same list to get one combined order; otherwise each writes to
    /// its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add(Label + ".Enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add(Label + ".Exit");

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Label + ".Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Label + ".Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Label + ".Click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add(Label + ".BeginDrag");

    public void OnDrag(PointerEventData eventData) => Journal.Add(Label + ".Drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add(Label + ".EndDrag");

    /// <summary>
    /// Also names the dragged object, for example "T.Drop(Source)". Without a drag target the
    /// brackets stay empty.
    /// </summary>
    public void OnDrop(PointerEventData eventData) => Journal.Add($"{Label}.Drop({eventData.DragTarget?.Name})");
}
