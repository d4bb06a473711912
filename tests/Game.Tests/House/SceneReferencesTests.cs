/*
 * Goes through the objects of the built game scene and reads by reflection the public reference
 * fields of the game's own components, gathering those left empty. SceneFields picks the fields,
 * Optional lets the known exceptions through, and Path names the object in the report. A new
 * reference field must therefore be set in the scene or be listed in Optional.
 */
using System.Reflection;
using Morwa.Engine;

namespace Morwa.Game.Tests.House;

/// <summary>Every reference the game's components take from the scene is set: a missing one would fail only when the game gets to it.</summary>
public sealed class SceneReferencesTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    /// <summary>Fields that may stay empty in the scene: their components test them and skip them when absent, or fill them in themselves.</summary>
    private static readonly HashSet<string> Optional =
    [
        "Lever.as_Play", "Lever.booksDoorAnimation", "Lever.rb_Kinematic", "Lever.rb_Kinematic2", "Lever.meshRendererDisable",
        "Lever.animatorToDisable1", "Lever.boxColliderToDisable1", "Lever.go_ToActivate", "Lever.go_ToDisable", "Lever.door",
        "Lever.meshRenderer", "Lever.newMaterial", "Lever.animatorTrigger1", "Lever.animatorTrigger2", "Lever.mustBeActivated",
        "Lever.triggerName1", "Lever.triggerName2",
        "Door.ac_Open", "Door.ac_Lock", "Drawer.ac_Open",
        "Broken_Floor.go_ToActivate", "Skruv.animator",
        "HidePlace.hp_Neighbors", "HidePlace_Brother.door", "HidePlace_Brother.door2",
        "Point_Generation.item", "Prisoner_Point.door", "Prisoner_Point.drawer",
        "Bell_Trigger.itemSprite", "Trigger_Sound.itemSprite", "Falling_Objects.itemSprite",
        "Prisoner_Nav.currentDoor", "Multilanguager.staticTexts",
        "First_Person_Controller.isPCOnly", "Morwas_Actions_Controller.meshes",
        "Footsteps.animator",
    ];

    /// <summary>
    /// Value types are left out, since a number, flag or enum has no unset state to tell from a
    /// chosen zero. Inherited public fields are included.
    /// </summary>
    private static IEnumerable<FieldInfo> SceneFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType);

    [Fact]
    public void NoMandatoryReferenceOfAGameComponentIsLeftUnset()
    {
        var missing = new List<string>();
        foreach (var o in run.Runtime.AllObjects())
            foreach (var component in o.Components.Where(c => c.GetType().Namespace == typeof(Story).Namespace))
                foreach (var field in SceneFields(component.GetType()))
                {
                    // The key carries the component's runtime type, so an inherited field needs
                    // its own entry for each concrete class that may leave it empty.
                    string key = component.GetType().Name + "." + field.Name;
                    if (Optional.Contains(key)) continue;
                    var value = field.GetValue(component);
                    // An array with a single null slot counts as unset, as an empty one does; any
                    // other object, even an empty list, passes once it is not null.
                    bool unset = value switch
                    {
                        null => true,
                        string text => text.Length == 0,
                        Array array => array.Length == 0 || array.Cast<object?>().Any(e => e is null),
                        _ => false,
                    };
                    if (unset) missing.Add($"{key} on {Path(o)}");
                }
        // Asserted once after the walk, so that one run names all the gaps; Distinct folds repeats
        // from objects with the same path.
        Assert.True(missing.Count == 0, "unset in the scene:\n" + string.Join("\n", missing.Distinct()));
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
