namespace Korvath.Engine.Raylib.Interface;

/// <summary>The shades an icon is drawn in, all made from the one ink colour, so an icon keeps its depth in any colour.</summary>
public enum IconTone
{
    Base,

    /// <summary>The ink a little darker: rims, shadowed faces.</summary>
    Shade,

    /// <summary>The ink much darker: holes, eyes, details.</summary>
    Dark,

    /// <summary>The ink towards white: highlights, marks on a face.</summary>
    Light,

    /// <summary>A see-through highlight: rotor discs, glints.</summary>
    Faint,

    /// <summary>A sign on the icon's own face (the "i" on a disc, a car's windows): near white on a dark or saturated
    /// ink, dark on a light one, so it shows in any colour.</summary>
    Mark,
}
