namespace AtlasRun.Content.Tests.Validation;

/// <summary>One invariant the shipped content must hold.</summary>
public interface IContentRule
{
    IEnumerable<ContentError> Check(ContentSet content);
}
