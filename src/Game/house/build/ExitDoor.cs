using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The front door and its four locks: a plank nailed across it, a padlock on a hasp, a code lock beside it and
/// a chain whose electric lock is fed by a cable through the cellar; cutting the cable frees the chain.
/// </summary>
internal static class ExitDoor
{
    public static void Build(HouseContext c)
    {
        var hall = c.Room("Hall");
        var m = c.Materials;
        var p = c.Prisoner;
        p.doorExit = c.Doors[HouseDoors.FrontDoor];

        p.lever_Plank_Exit = Lever(c.Kit, hall, "Plank Across the Door", new Vector3(11.5f, 1.3f, 0.17f), sound: FixtureSounds.PlankBreak,
            markers: ("Stand", new Vector3(11.1f, 0f, 1f)));
        p.lever_Plank_Exit.rb_Kinematic = Loose(c.Kit, p.lever_Plank_Exit.Owner, "Plank", new Vector3(11.5f, 1.3f, 0.17f), Rotations.Euler(0f, 0f, 4f),
            FixtureModels.Plank(m, 1.6f), new Vector3(1.6f, 0.12f, 0.03f));

        p.lever_Padlock_Exit = Lever(c.Kit, hall, "Padlock on the Door", new Vector3(12.2f, 1f, 0.17f), sound: FixtureSounds.Lever,
            markers: ("Stand", new Vector3(12.1f, 0f, 1f)));
        p.lever_Padlock_Exit.rb_Kinematic = Loose(c.Kit, p.lever_Padlock_Exit.Owner, "Padlock", new Vector3(12.2f, 1f, 0.19f), Quaternion.Identity,
            FixtureModels.Padlock(m), new Vector3(0.07f, 0.1f, 0.03f));

        var code = Lever(c.Kit, hall, "Code Lock", new Vector3(12.7f, 1.35f, 0.12f), sound: FixtureSounds.Lever,
            markers: ("Keypad", new Vector3(12.7f, 1.35f, 0.32f)));
        FixtureModels.Keypad(m).AddTo(c.Runtime, code.Owner, isStatic: true, solid: false);
        var lamp = c.Kit.Group("Code Lock Lamp", code.Owner);
        lamp.Position = new Vector3(12.7f, 1.45f, 0.14f);
        var red = new Material("Lock Lamp Red", new Color(0.6f, 0.05f, 0.05f)) { Emission = new Color(0.8f, 0.05f, 0.02f) };
        code.meshRenderer = lamp.AddComponent<MeshRenderer>().Set(FixtureModels.KeypadLamp(), red, isStatic: true);
        code.newMaterial = new Material("Lock Lamp Green", new Color(0.05f, 0.6f, 0.1f)) { Emission = new Color(0.05f, 0.8f, 0.1f) };
        p.lever_Code_Exit = code;

        // The chain's lock is electric: its cable runs down into the cellar, where it can be cut first.
        var cable = CellarCable(c);
        var chain = Lever(c.Kit, hall, "Chain Across the Door", new Vector3(11.5f, 1f, 0.2f), sound: FixtureSounds.Lever,
            markers: ("Stand", new Vector3(10.9f, 0f, 1f)));
        var whole = c.Kit.Group("Chain", chain.Owner);
        whole.Position = chain.Owner.Position;
        FixtureModels.Chain(m, 1.3f).AddTo(c.Runtime, whole, isStatic: true, solid: false);
        var cut = c.Kit.Group("Cut Chain", chain.Owner);
        cut.Position = new Vector3(10.9f, 0.8f, 0.2f);
        FixtureModels.Chain(m, 0.4f).AddTo(c.Runtime, cut, isStatic: true, solid: false);
        cut.SetActive(false);
        chain.go_ToDisable = whole;
        chain.go_ToActivate = cut;
        chain.mustBeActivated = [cable];
        p.lever_Cutting_Pliers_Hall_Exit = chain;
        p.lever_Cutting_Pliers_Basement_Exit = cable;
    }

    /// <summary>The lock's cable where it leaves the cellar wall under the hall: the cut shows the two ends.</summary>
    private static Lever CellarCable(HouseContext c)
    {
        var cellar = c.Room("Basement");
        var m = c.Materials;
        var at = new Vector3(11.8f, -1.45f, 5.1f);
        var cable = Lever(c.Kit, cellar, "Door Lock Cable", at, sound: FixtureSounds.Lever, markers: ("Stand", new Vector3(11.8f, -3f, 5.9f)));
        FixtureModels.CableBox(m).AddTo(c.Runtime, cable.Owner, isStatic: true, solid: false);
        var whole = c.Kit.Group("Cable", cable.Owner);
        whole.Position = at + new Vector3(0f, 0.15f, 0.05f);
        FixtureModels.Cable(m, -0.3f - whole.Position.Y).AddTo(c.Runtime, whole, isStatic: true, solid: false);
        var ends = c.Kit.Group("Cut Cable", cable.Owner);
        ends.Position = whole.Position + new Vector3(0f, 0.35f, 0f);
        FixtureModels.Cable(m, -0.3f - ends.Position.Y).AddTo(c.Runtime, ends, isStatic: true, solid: false);
        ends.SetActive(false);
        cable.go_ToDisable = whole;
        cable.go_ToActivate = ends;
        return cable;
    }
}
