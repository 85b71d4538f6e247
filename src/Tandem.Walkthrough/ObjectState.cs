namespace Tandem.Walkthrough;

/// <summary>What a save stores of a scene object: shown or not, its animation and frame; a looping animation's frame is not compared, since it moves with the clock.</summary>
public readonly record struct ObjectState(bool Shown, int Animation, int Frame, bool Loops);
