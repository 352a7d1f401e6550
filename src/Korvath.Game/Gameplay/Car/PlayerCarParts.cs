using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Car;

/// <summary>
/// The named pieces of one copy of the player's car, for the code that rigs it further (the dodge animation moves
/// <see cref="Body"/>; the destructible parts are picked from these).
/// </summary>
public sealed class PlayerCarParts
{
    public PlayerCarParts(SceneObject root, Transform body, Transform bakeParent)
    {
        Root = root;
        Body = body;
        BakeParent = bakeParent;
    }

    /// <summary>The car's root: its controller, health, armour, damage handler, mover and collider.</summary>
    public SceneObject Root { get; }

    /// <summary>Everything that moves when the car dodges: the shell, the wheels and the item slots.</summary>
    public Transform Body { get; }

    public Transform BakeParent { get; }

    public SceneObject? Hood { get; internal set; }

    public SceneObject? Trunk { get; internal set; }

    public SceneObject? Spoiler { get; internal set; }

    public SceneObject? FrontBumper { get; internal set; }

    public SceneObject? RearBumper { get; internal set; }

    public List<SceneObject> Doors { get; } = new();

    public List<SceneObject> Mirrors { get; } = new();

    /// <summary>The four wheel pivots (front left, front right, rear left, rear right); each turns about its local Z
    /// axis, the axle.</summary>
    public List<SceneObject> Wheels { get; } = new();

    /// <summary>The pieces that fly off when the car is destroyed: panels, bumpers, doors, mirrors, the wing and the
    /// wheels.</summary>
    public List<SceneObject> Breakables
    {
        get
        {
            var pieces = new List<SceneObject>(16);
            foreach (var piece in new[] { Hood, Trunk, Spoiler, FrontBumper, RearBumper })
            {
                if (piece is not null)
                    pieces.Add(piece);
            }
            pieces.AddRange(Doors);
            pieces.AddRange(Mirrors);
            pieces.AddRange(Wheels);
            return pieces;
        }
    }
}
