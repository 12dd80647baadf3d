namespace Blitzmoor.Platform;

/// <summary>Why the engine's reflection over component and record types holds in the trimmed release.</summary>
internal static class KeptWhole
{
    public const string Reason =
        "Components and the records they hold are types of the game's own assemblies, which the release keeps whole " +
        "(TrimMode partial in Blitzmoor.csproj trims only the framework); List<T>, the one framework type copied, keeps its constructor.";
}
