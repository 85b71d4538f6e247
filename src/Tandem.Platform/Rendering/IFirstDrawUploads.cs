namespace Tandem.Platform.Rendering;

/// <summary>What decodes and uploads the pictures of <see cref="FirstDrawTexture"/> for it.</summary>
internal interface IFirstDrawUploads
{
    void Want(FirstDrawTexture texture);

    void MakeReady(FirstDrawTexture texture);
}
