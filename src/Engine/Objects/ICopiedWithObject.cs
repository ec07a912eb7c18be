namespace AtlasRun.Engine.Objects;

/// <summary>
/// A value held in a component field that must not be shared between a template and its copies (a list of
/// click listeners, say). Instantiation asks it for its own copy, with a function that maps references into
/// the template to their copies.
/// </summary>
public interface ICopiedWithObject
{
    object CopyForInstance(Func<object, object> remap);
}
