using System.Collections;

namespace Tandem.Platform.World;

/// <summary>
/// A read-only view of a node list. A foreach over it uses the list's own value enumerator, so
/// walking the tree every frame allocates nothing (through the interface, an enumerator is boxed).
/// </summary>
public readonly struct NodeList(List<Node> nodes) : IReadOnlyList<Node>
{
    public int Count => nodes.Count;

    public Node this[int index] => nodes[index];

    public List<Node>.Enumerator GetEnumerator() => nodes.GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => nodes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => nodes.GetEnumerator();
}
