namespace Vornak.Engine.Platform;

/// <summary>
/// A data asset that checks itself after loading. <see cref="Resources.LoadJson{T}"/> refuses an
/// asset that reports problems, naming the file and each problem.
/// </summary>
public interface IDataAsset
{
    /// <summary>Adds a line per problem found ("weapons[2] \"Vx9\": price is negative").</summary>
    void Validate(List<string> problems);
}
