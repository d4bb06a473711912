/*
 * Gives each item a type of its own, with no state or behaviour beyond a fixed name.
 * Items_Generator gathers candidates by exact runtime type, so the class decides which draw an
 * item enters, while the text serves matching by object name. Renaming a class leaves its text as
 * it was, so the two must be changed together.
 */
namespace Morwa.Game;

// The item kinds. Each name is its class name with blanks for underscores; the prisoner
// recognises items by object names equal to these texts.

public sealed class Cogwheel_Red : Item { public override string Name => "Cogwheel Red"; }
public sealed class Playhouse_Key : Item { public override string Name => "Playhouse Key"; }
public sealed class Winch_Handle : Item { public override string Name => "Winch Handle"; }
public sealed class Wrench : Item { public override string Name => "Wrench"; }
public sealed class Gasoline : Item { public override string Name => "Gasoline"; }
public sealed class Engine_Part : Item { public override string Name => "Engine Part"; }
public sealed class Book : Item { public override string Name => "Book"; }
public sealed class Car_Battery : Item { public override string Name => "Car Battery"; }
public sealed class Spark_Plug : Item { public override string Name => "Spark Plug"; }
public sealed class Padlock_Key : Item { public override string Name => "Padlock Key"; }
public sealed class Master_Key : Item { public override string Name => "Master Key"; }
public sealed class Code : Item { public override string Name => "Code"; }
public sealed class Car_Key : Item { public override string Name => "Car Key"; }
public sealed class Cogwheel_Orange : Item { public override string Name => "Cogwheel Orange"; }
public sealed class Cutting_Pliers : Item { public override string Name => "Cutting Pliers"; }
public sealed class Hammer : Item { public override string Name => "Hammer"; }
public sealed class Melon : Item { public override string Name => "Melon"; }
public sealed class Remote_Control : Item { public override string Name => "Remote Control"; }
public sealed class Safe_Key : Item { public override string Name => "Safe Key"; }
/// <summary>
/// Last in the generator's list, so it draws only from the points that the nineteen kinds before it
/// left.
/// </summary>
public sealed class Special_Key : Item { public override string Name => "Special Key"; }
/// <summary>
/// Not in the generator's list, like Teddi and Weapon_Key, so no draw is made for it; lying
/// directly under a point that another kind takes, it has its active state flipped with the other
/// children.
/// </summary>
public sealed class Screwdriver : Item { public override string Name => "Screwdriver"; }
public sealed class Teddi : Item { public override string Name => "Teddi"; }
public sealed class Weapon_Key : Item { public override string Name => "Weapon Key"; }
