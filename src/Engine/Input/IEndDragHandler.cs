namespace AtlasRun.Engine.Input;

/// <summary>Told when the pointer that dragged this object comes up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
