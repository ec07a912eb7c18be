namespace AtlasRun.Engine.Input;

/// <summary>Told when a press on this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
