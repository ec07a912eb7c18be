/*
 * Records pointer traffic for the input tests: each handler passes its own event name to a single
 * method, which appends an entry and keeps the event data, so a test can compare the exact order
 * of events and then inspect the last one.
 */
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Tests.Ui;

/// <summary>Writes every pointer event it receives as "name.Event" into a shared list.</summary>
internal sealed class EventJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Entries { get; set; } = new();

    public PointerEventData? LastEvent { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);

    private void Note(string what, PointerEventData eventData)
    {
        LastEvent = eventData;
        // The object's name is the prefix, so a journal on an object named Panel yields
        // "Panel.Down".
        Entries.Add($"{Name}.{what}");
    }
}
