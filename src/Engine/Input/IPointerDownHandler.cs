namespace AtlasRun.Engine.Input;

/// <summary>Told when the pointer goes down over this object or a child of it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
