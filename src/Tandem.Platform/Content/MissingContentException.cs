namespace Tandem.Platform.Content;

/// <summary>A content path that names nothing: a sprite or a sound that is not in the content folder.</summary>
internal sealed class MissingContentException(string path, string message) : Exception(message)
{
    public string Path { get; } = path;
}
