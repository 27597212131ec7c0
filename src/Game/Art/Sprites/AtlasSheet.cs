namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Where the player meets a picture. Each sheet is packed on atlas pages of its own, and a page goes to the
/// GPU only when one of its pictures is first drawn, so a run holds only the sheets of what it shows.
/// </summary>
public enum AtlasSheet
{
    /// <summary>The Lumex play: the first stage's backdrop, the pause button and screen, the continue offer.</summary>
    Play,

    /// <summary>The title, the results, the level modes' screens, settings, help, the sponsor card and promoted apps.</summary>
    Menu,

    /// <summary>The collection's balls and stage skins, and the backdrops of the stages after the first.</summary>
    Collection,

    /// <summary>The level modes' disc skins and their panel's captions.</summary>
    Discs,
}
