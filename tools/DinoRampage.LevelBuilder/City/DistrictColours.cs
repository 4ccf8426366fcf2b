namespace DinoRampage.LevelBuilder;

/// <summary>
/// A district's façade tints by kind of building: downtown in cool stone, glass and steel, the harbour in warm brick,
/// ochre and painted timber. Tints are kept light so the models' own shading and glass still read.
/// </summary>
public sealed record DistrictColours(string[] Towers, string[] Offices, string[] Flats, string[] Shops, string Landmark, string[] Sheds);
