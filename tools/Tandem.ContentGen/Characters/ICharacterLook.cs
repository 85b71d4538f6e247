using Tandem.ContentGen.Characters.Posing;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters;

/// <summary>What makes one character himself: his build, his fidget, and the shapes he is made of.</summary>
public interface ICharacterLook
{
    /// <summary>The character's node name and sheet name.</summary>
    string Name { get; }

    /// <summary>Walking speed written into his template, in world units per second.</summary>
    double Speed { get; }

    Proportions Body { get; }

    /// <summary>Seed of the paper grain, the same for all his frames so the paper does not flicker.</summary>
    int GrainSeed { get; }

    int IdleFrames { get; }

    /// <summary>One frame of his idle fidget, a one-off that starts and ends near the front standing pose.</summary>
    Pose Idle(int frame);

    /// <summary>Adds his shapes for one solved pose.</summary>
    void Build(FigureBuilder figure, Skeleton skeleton, Pose pose);
}
