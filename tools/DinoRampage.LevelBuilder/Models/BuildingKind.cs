namespace DinoRampage.LevelBuilder;

/// <summary>The kinds of building the city is built from; each has its own façade, ground floor and roof.</summary>
public enum BuildingKind
{
    /// <summary>Glass towers: a fine window grid, a lobby, a roof with plant and a mast.</summary>
    Tower,
    /// <summary>Offices: ribbon windows, a set-back top storey, air units on the roof.</summary>
    Office,
    /// <summary>Flats: single windows, balconies, shops with awnings on the ground floor, a water tank on the roof.</summary>
    Flats,
    /// <summary>Shops: a glazed ground floor with an awning and a sign, one storey of rooms above.</summary>
    Shop,
    /// <summary>Harbour sheds: corrugated walls, roller doors, a stepped roof with skylights.</summary>
    Shed,
    /// <summary>Downtown's landmark: a stepped tower with a golden crown and a spire.</summary>
    Spire,
    /// <summary>The harbour's landmark: a striped lighthouse with its lamp room.</summary>
    Lighthouse,
}
