namespace Korvath.Game.Progression.Tuning;

/// <summary>The sign of a branch: the branches of one sign in every world form one chain of upgrades.</summary>
public enum Sign
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}
