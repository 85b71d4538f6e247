namespace Tandem.Platform.Input;

/// <summary>One device control bound to a name: a key, a mouse or pad button, a key pair or a pad axis.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code, int Code2 = 0);
