namespace AtlasRun.Engine.Input;

/// <summary>Told when the pointer went down and came up over this same object, with no drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
