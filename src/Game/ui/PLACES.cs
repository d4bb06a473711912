/*
 * Each value is also the index of that room's text in PlaceNames.Rooms, so adding or moving a room
 * means changing both.
 */
namespace Morwa.Game;

/// <summary>The rooms of the house, named in sound notifications.</summary>
public enum PLACES
{
    UNKNOWN = 0,
    HALL = 1,
    KITCHEN = 2,
    LIVING_ROOM = 3,
    REST_ROOM = 4,
    TUALET = 5,
    PRISONERS_BEDROOM = 6,
    /// <summary>
    /// Displayed as MORWAS_BEDROOM, while BEDROOM_2 gives GRANDPAS_BEDROOM.
    /// </summary>
    BEDROOM_1 = 7,
    WARDROBE = 8,
    BEDROOM_2 = 9,
    ATTIC = 10,
    CHILD_ROOM = 11,
    PRISON = 12,
    SPIDER_ROOM = 13,
    BASEMENT = 14,
    GARAGE = 15,
    OUTDOORS = 16,
    PLAYHOUSE = 17,
    BARN = 18,
    SECRET_ROOM_WHERE_TEDDY = 19,
    ROOM_WITH_COWLEG = 20,
    UNDER_STEIRS_WITH_PLATTA = 21,
}
