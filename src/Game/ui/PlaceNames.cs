namespace Morwa.Game;

/// <summary>The display name of a room, as a sound notification shows it.</summary>
public static class PlaceNames
{
    // Indexed by PLACES value; the English column doubles as the text shown without a live localiser.
    private static readonly LocalText[] Rooms =
    [
        TextTable.UNKNOWN_PLACE,
        TextTable.HALL,
        TextTable.KITCHEN,
        TextTable.LIVING_ROOM,
        TextTable.REST_ROOM,
        TextTable.TOILET,
        TextTable.PRISONERS_BEDROOM,
        TextTable.MORWAS_BEDROOM,
        TextTable.WARDROBE,
        TextTable.GRANDPAS_BEDROOM,
        TextTable.ATTIC,
        TextTable.CHILD_ROOM,
        TextTable.PRISON,
        TextTable.SPIDERS_ROOM,
        TextTable.BASEMENT,
        TextTable.GARAGE,
        TextTable.OUTDOORS,
        TextTable.PLAYHOUSE,
        TextTable.BARN,
        TextTable.TEDDYS_SECRET_ROOM,
        TextTable.ROOM_WITH_COWLEG,
        TextTable.UNDER_STEIRS_WITH_PLATTA,
    ];

    /// <summary>
    /// The room's name in the current language; any value outside the known rooms reads as the unknown place.
    /// Without a live localiser the English name, and an empty text for an unknown room.
    /// </summary>
    public static string Display(PLACES place)
    {
        bool known = place > PLACES.UNKNOWN && (int)place < Rooms.Length;
        var text = known ? Rooms[(int)place] : TextTable.UNKNOWN_PLACE;
        if (Multilanguager.Live is null) return known ? text.English : "";
        return Multilanguager.Localised(text);
    }
}
