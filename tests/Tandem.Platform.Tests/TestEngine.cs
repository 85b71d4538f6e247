/*
 * Gives a test its own engine on the headless backend, with a content and a data folder under a
 * unique temporary root. The constructor makes that engine current, and the runner lets the test
 * advance it frame by frame. Write and WritePng put files into the content folder; Dispose leaves
 * the current-engine scope first and then deletes the root.
 */
using Tandem.Platform.Headless;

namespace Tandem.Platform.Tests;

/// <summary>An engine on the headless backend over a temporary content folder the test fills.</summary>
public sealed class TestEngine : IDisposable
{
    private readonly IDisposable scope;

    public TestEngine()
    {
        // The GUID keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "tandem-platform-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "content"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        Backend = new HeadlessBackend();
        Engine = new Engine(Backend, new EngineOptions { ContentRoot = Path.Combine(Root, "content"), DataFolder = Path.Combine(Root, "data") });
        scope = Engine.MakeCurrent();
        Runner = new FixedStepRunner(Engine);
    }

    public string Root { get; }

    public HeadlessBackend Backend { get; }

    public Engine Engine { get; }

    public FixedStepRunner Runner { get; }

    public string Write(string contentPath, string text)
    {
        var full = Path.Combine(Root, "content", contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>A PNG header is all the headless renderer reads.</summary>
    public void WritePng(string contentPath, int width, int height)
    {
        var bytes = new byte[33];
        // Signature, chunk length 13 and type IHDR fill bytes 0 to 15, so the width belongs at 16
        // and the height at 20, both big-endian. The bytes from 24 on stay zero.
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var full = Path.Combine(Root, "content", contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        scope.Dispose();
        try
        {
            // An IOException here is swallowed, so a file still held open leaves the folder behind
            // without failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
