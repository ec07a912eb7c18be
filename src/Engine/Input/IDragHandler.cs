namespace AtlasRun.Engine.Input;

/// <summary>Told of every move of the pointer while this object is dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
