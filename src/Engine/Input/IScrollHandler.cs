namespace AtlasRun.Engine.Input;

/// <summary>Told when the mouse wheel turns over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
