namespace AtlasRun.Game.Core.Installers;

/// <summary>The clear failure of an installer whose scene layout left out a reference it binds.</summary>
internal static class InstallerReferences
{
    public static T Required<T>(T? reference, string installer, string field)
        where T : class =>
        reference ?? throw new InvalidOperationException($"{installer} has no {field}: its scene's layout must set it before the scene is composed.");
}
