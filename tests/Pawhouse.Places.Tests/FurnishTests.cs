/*
 * Exercises the rooms' furniture and the pet's wardrobe through the same managers the game uses. A
 * piece is addressed by room, class and item number, with item 0 the plain one that places
 * nothing. Arranging launches the house with prepared preferences, enters a room and opens arrange
 * mode by the HUD's button; the tests then browse with LR, buy with Buy and look at what hangs
 * under the class's anchor. Stored choices, ownership, purse and asset counts are read back to
 * confirm that the scene and the saved state agree.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The furnished rooms: arrange mode from the HUD in each room, browsing, buying and placing every
/// class, the stored look rebuilt on entry, previews and loads gone when arrange mode closes, the
/// free pieces the day's tasks hand out, and the pet's catalogue.
/// </summary>
[Collection("Engine")]
public class FurnishTests
{
    private static RoomManager Rooms => RoomManager.instance!;
    private static RoomItems Items => Rooms.Items;
    /// <summary>
    /// The first create point of a class, under which its piece hangs. A child count of 1 there
    /// means a piece is shown, 0 that nothing is.
    /// </summary>
    private static Transform Anchor(int room, int cls) => Rooms.Rooms[room].CreatePoint[cls].CreatePoint[0]!;
    /// <summary>
    /// Selections are stored under the class's name, not its number, so tests that read them need
    /// this lookup.
    /// </summary>
    private static string ClassName(int room, int cls) => RoomCatalogues.Rooms[room][cls].ClassName;
    /// <summary>
    /// The index of the button set that is showing, or -1 when none is. In these tests 0 goes with
    /// the piece now in use and 1 with one that is owned but not chosen.
    /// </summary>
    private static int State => Array.FindIndex(Items.ButtonsState, b => b!.ActiveSelf);

    /// <summary>The house past the tutorial, in room <paramref name="room"/>, with arrange mode opened from the HUD's button.</summary>
    private static GameHost Arranging(int room, Action? before = null)
    {
        // The caller's preparation is handed to the launch, so stored values are in place by the
        // time the house reads them.
        var host = GameHost.LaunchHouse(before);
        host.StepSeconds(1);
        Rooms.GoToRoom(room);
        host.StepSeconds(0.5);
        Button(Rooms.HUD!.Transform, FurnishBuilder.ArrangeButton).OnClick.Invoke();
        host.StepSeconds(0.5);
        // On failure the message reports the input owner, the first thing to look at when a press
        // on the HUD has no effect.
        Assert.True(Items.IsArranging, InputOwner.Describe());
        return host;
    }

    private static Button Button(Transform root, string name)
    {
        var t = root.Find(name);
        // A missing or renamed object stops the test here with a clear failure, before the null
        // could be used.
        Assert.NotNull(t);
        return t!.GameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// Built from the catalogues themselves, so a class added to a room is tested without touching
    /// this list.
    /// </summary>
    public static TheoryData<int, int> EveryClass()
    {
        var d = new TheoryData<int, int>();
        for (int r = 0; r < RoomCatalogues.Rooms.Length; r++)
            for (int c = 0; c < RoomCatalogues.Rooms[r].Length; c++) d.Add(r, c);
        return d;
    }

    [Theory, MemberData(nameof(EveryClass))]
    public void Every_class_browses_buys_and_places_its_pieces(int room, int cls)
    {
        // The purse is filled far beyond what the pieces are expected to cost, because the test
        // buys the whole class one after another.
        var host = Arranging(room, () => { Prefs.SetInt("Coins", 100000); Prefs.SetInt("Diamonds", 10000); });
        // The HUD is away and this room's tabs are up, with the house's one browser under them.
        Assert.False(Rooms.HUD!.ActiveSelf);
        var canvas = Rooms.Rooms[room].ArrangCanvas[0]!;
        Assert.True(canvas.ActiveInHierarchy);
        Button(canvas.Transform, "Class" + cls).OnClick.Invoke();
        host.StepFrames(2);
        // The browser is a single object moved between canvases, so its parent must now be this
        // room's canvas.
        Assert.Same(canvas.Transform, Items.ChangeItemUI!.Transform.Parent);
        Assert.True(Items.ChangeItemUI.ActiveInHierarchy);
        Assert.Equal(0, RoomManager.CurrectAsset);
        Assert.Equal(0, State);

        var cat = ChangeItemsScriptable.Of(room)!.ClassAt(cls)!;
        // Starts at 1 because item 0 is the plain one, which has nothing to buy or to place.
        for (int i = 1; i < cat.Items.Count; i++)
        {
            Rooms.LR(true);
            host.StepFrames(2);
            Assert.Equal(i, RoomManager.CurrectAsset);
            // The name shown is this room's piece, in the player's language.
            Assert.Equal(TextManager.GetText(RoomCatalogues.TextKey(room, cls, i)), Items.NameText!.Value);
            Assert.NotEqual(TextManager.GetText(TextKeys.WardPlain), Items.NameText.Value);
            // The live preview stands at the class's anchor.
            Assert.Equal(1, Anchor(room, cls).ChildCount);
            var item = cat.Items[i];
            // The purse is noted just before buying, so the check below covers this one purchase:
            // the piece's own currency falls by its price and the other stays the same.
            int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
            Rooms.Buy();
            Assert.True(ChangeItemsScriptable.IsBuyed(room, cls, i));
            Assert.Equal(i, ChangeItemsScriptable.WhatsSelected(room, ClassName(room, cls)));
            Assert.Equal(item.IsDiamond ? (coins, diamonds - item.Price) : (coins - item.Price, diamonds), (PrefsSave.Coins, PrefsSave.Diamonds));
            // Buying also chooses the piece, so the buttons go straight to the set for a piece in
            // use.
            Assert.Equal(0, State);
        }
        // Past the last piece the plain one comes round again, owned and placing nothing.
        Rooms.LR(true);
        host.StepFrames(2);
        Assert.Equal(0, RoomManager.CurrectAsset);
        // The plain piece is owned but the last one bought is still chosen, hence 1 here and not
        // the 0 seen at the start.
        Assert.Equal(1, State);
        // The preview has the anchor to itself: looking at the plain piece clears it even though a
        // bought piece is the stored choice.
        Assert.Equal(0, Anchor(room, cls).ChildCount);
    }

    public static TheoryData<int> FurnishedRooms => new() { 0, 1, 2, 3 };

    [Theory, MemberData(nameof(FurnishedRooms))]
    public void Each_stored_selection_is_rebuilt_at_its_anchor_on_entry(int room)
    {
        var furnishings = RoomCatalogues.Rooms[room];
        var host = GameHost.LaunchHouse(() =>
        {
            // Gives neighbouring classes different pieces within 1 to PiecesPerClass: class 0 gets
            // piece 1, class 1 gets piece 2, and the numbers wrap back to 1. The plain 0 is
            // avoided because it would place nothing.
            for (int c = 0; c < furnishings.Length; c++) Prefs.SetInt($"Room{room}Class{furnishings[c].ClassName}", 1 + c % RoomCatalogues.PiecesPerClass);
        });
        host.StepSeconds(1);
        // Going to another room first makes the later call a real entry into the room under test;
        // room 0 goes by way of room 1.
        Rooms.GoToRoom(room == 0 ? 1 : 0);
        host.StepSeconds(0.5);
        Rooms.GoToRoom(room);
        host.StepFrames(3);
        for (int c = 0; c < furnishings.Length; c++)
        {
            var anchor = Anchor(room, c);
            Assert.Equal(1, anchor.ChildCount);
            // The same formula as in the preparation, turned from an item number into the variant
            // that the model's name carries.
            int v = RoomCatalogues.Variant(room, c, 1 + c % RoomCatalogues.PiecesPerClass);
            // Only the beginning of the name is compared, so anything appended to it when the
            // piece is placed does no harm.
            Assert.StartsWith(furnishings[c].Kind.Name + v, anchor.GetChild(0).GameObject.Name);
            // Pieces stand in the room's picture, in front of it and behind the night shade.
            var z = anchor.Position.Z;
            Assert.InRange(z, MainScene.NightZ, MainScene.RoomZ - 0.1f);
        }
    }

    [Fact]
    public void A_preview_not_chosen_goes_when_arrange_mode_closes_and_its_loads_are_released()
    {
        var host = Arranging(0);
        Rooms.ArrangSelection(1);
        // Three steps from the plain piece reach item 3, the one whose key is watched below.
        // Nothing is bought, so it remains a preview.
        for (int k = 0; k < 3; k++) Rooms.LR(true);
        host.StepFrames(3);
        var key = RoomCatalogues.ModelKey(0, 1, 3);
        Assert.Equal(1, Anchor(0, 1).ChildCount);
        // Checked before closing, so that the empty list and the zero count afterwards prove a
        // release and not a load that never took place.
        Assert.NotEmpty(Items.loadedPrefabs);
        Assert.True(AssetStore.ReferenceCount(key) > 0);

        Button(Rooms.Rooms[0].ArrangCanvas[0]!.Transform, FurnishBuilder.CloseButton).OnClick.Invoke();
        host.StepSeconds(0.5);
        Assert.False(Items.IsArranging);
        Assert.True(Rooms.HUD!.ActiveSelf);
        Assert.Equal(0, Anchor(0, 1).ChildCount);
        Assert.Empty(Items.loadedPrefabs);
        // A reference count of 0 shows that browsing gave back what it had loaded, including when
        // the piece was passed over without being bought.
        Assert.Equal(0, AssetStore.ReferenceCount(key));
    }

    [Fact]
    public void A_preview_not_chosen_goes_when_the_room_changes()
    {
        var host = Arranging(3);
        Rooms.ArrangSelection(5);
        Rooms.LR(true);
        host.StepFrames(3);
        Assert.Equal(1, Anchor(3, 5).ChildCount);
        // The back key leaves arrange mode the way the close button does; the next room is then entered.
        Rooms.GoToArrang(false);
        host.StepSeconds(0.5);
        // Leaving and coming back rebuilds the room from its stored choices. The preview was never
        // stored, so the anchor has to be empty.
        Rooms.GoToRoom(0);
        host.StepSeconds(0.5);
        Rooms.GoToRoom(3);
        host.StepFrames(3);
        Assert.Equal(0, Anchor(3, 5).ChildCount);
    }

    public static TheoryData<int, int> TaskRewards => new()
    {
        // room, class: the pieces the day's tasks give
        { 0, 2 }, { 0, 3 }, { 1, 0 }, { 1, 2 }, { 2, 1 }, { 2, 4 }, { 2, 5 }, { 3, 2 }, { 3, 3 }, { 3, 5 },
    };

    [Theory, MemberData(nameof(TaskRewards))]
    public void The_tasks_find_and_grant_the_first_free_piece_until_none_is_left(int room, int cls)
    {
        _ = GameHost.LaunchHouse();
        // The lowest piece not yet owned is offered, so pass i must find piece i. After
        // PiecesPerClass grants nothing is left, and WhatsFree answers -1.
        for (int i = 1; i <= RoomCatalogues.PiecesPerClass; i++)
        {
            Assert.True(ChangeItemsScriptable.CanBuy(room, cls));
            Assert.Equal(i, ChangeItemsScriptable.WhatsFree(room, cls));
            ChangeItemsScriptable.BuyIt(room, cls, ChangeItemsScriptable.WhatsFree(room, cls));
        }
        Assert.False(ChangeItemsScriptable.CanBuy(room, cls));
        Assert.Equal(-1, ChangeItemsScriptable.WhatsFree(room, cls));
        // A reward is owned, not placed: the player chooses when to put it out.
        Assert.True(ChangeItemsScriptable.IsBuyed(room, cls, 1));
        Assert.Equal(0, ChangeItemsScriptable.WhatsSelected(room, ClassName(room, cls)));
    }

    [Fact]
    public void No_two_pieces_of_the_house_look_alike_and_each_has_a_price_and_a_name()
    {
        _ = new GameHost();
        // Maps a picture's hash to the piece that had it first, so a failure can name both twins.
        // It is shared by the rooms, so a match across rooms counts too.
        var seen = new Dictionary<string, string>();
        var names = new HashSet<string>();
        for (int r = 0; r < RoomCatalogues.Rooms.Length; r++)
        {
            var cat = RoomCatalogues.Build(r);
            for (int c = 0; c < cat.Classes.Count; c++)
            {
                // More than PiecesPerClass because the plain item 0 comes on top of the real
                // pieces.
                Assert.True(cat.Classes[c].Items.Count > RoomCatalogues.PiecesPerClass);
                for (int i = 1; i < cat.Classes[c].Items.Count; i++)
                {
                    var f = RoomCatalogues.Rooms[r][c];
                    int v = RoomCatalogues.Variant(r, c, i);
                    // Called for its effect, with the result dropped: it has the picture drawn, so
                    // the cache lookup by key on the next line finds it.
                    f.Kind.Sprite(v);
                    var tex = ArtCache.Get(f.Kind.Key(v));
                    // The hash covers the pixel bytes alone and serves as a short dictionary key,
                    // so two pieces with different keys but the same pixels are still caught.
                    var hash = Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(tex.Pixels));
                    Assert.False(seen.TryGetValue(hash, out var twin), $"room {r} class {c} item {i} looks like {twin}");
                    seen[hash] = $"room {r} class {c} item {i}";
                    var item = cat.Classes[c].Items[i];
                    Assert.True(item.Price > 0, item.NameOfAsset);
                    // Video timers and analytics tell the pieces apart by name.
                    Assert.True(names.Add(item.NameOfAsset), item.NameOfAsset);
                    Assert.True(TextKeys.All.Contains(RoomCatalogues.TextKey(r, c, i)));
                }
            }
        }
    }

    [Fact]
    public void Every_fur_and_outfit_of_the_pet_is_its_own()
    {
        _ = new GameHost();
        var rig = DogArt.Definition;
        // Each outfit past "none" draws cloth of its own; each fur has colours of its own.
        for (int o = 1; o < rig.Outfits.Count; o++)
            Assert.Contains(rig.Parts, p => p.Layer == PartLayer.Cloth && p.Variant == o);
        Assert.Equal(rig.Furs.Count, rig.Furs.Select(f => f.Colors).Distinct().Count());
        // Hashes the painted textures as well, since different colour lists do not prove that the
        // resulting pictures differ.
        var swatches = Enumerable.Range(0, rig.Furs.Count).Select(f => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(rig.FurTexture(f).Pixels)));
        Assert.Equal(rig.Furs.Count, swatches.Distinct().Count());
    }

    [Fact]
    public void The_pet_s_catalogue_is_kept_under_its_own_room_and_dresses_the_pet()
    {
        // The stored numbers, fur 6 and outfit 8, are set before the launch, so the pet must
        // already wear them when it first appears.
        var host = GameHost.LaunchHouse(() => { Prefs.SetInt("WhichSkinClothes0", 6); Prefs.SetInt("WhichSkinClothes1", 8); });
        host.StepFrames(4);
        var cat = ChangeItemsScriptable.Of(PetCatalogue.Room)!;
        Assert.Equal(new[] { "DogSkin", "DogWard" }, cat.Classes.Select(c => c.NameOfClass));
        Assert.True(cat.Classes[0].Items.Count >= 6);
        Assert.True(cat.Classes[1].Items.Count >= 9);
        var dog = Rooms.Dog!.GameObject.GetComponent<Characters.CharacterControll>()!;
        // Textures are compared by key in the skin and cloth slots, so what is checked is what the
        // pet's renderer really holds.
        Assert.Equal(DogArt.Furs[6].Key, dog.Dog!.GetTexture(RigRenderer.SkinSlot)!.Key);
        Assert.Equal(DogOutfitArt.Outfits[8].Key, dog.Dog.GetTexture(RigRenderer.ClothSlot)!.Key);

        // The contest's selection keys are the pet's own; they never touch a room's.
        ChangeItemsScriptable.SelectItDog(PetCatalogue.Room, PetCatalogue.Outfit, 4);
        Assert.True(ChangeItemsScriptable.IsSelected(PetCatalogue.Room, PetCatalogue.Outfit, 4));
        Assert.Equal(4, ChangeItemsScriptable.WhatIsSet(PetCatalogue.Room, PetCatalogue.Outfit));
        // Choosing through SelectItDog must also leave the outfit owned, though nothing was bought
        // in this test.
        Assert.True(ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, "DogWard", 4));
        // Spells the stored key out in full to pin its format: room number, class name, then the
        // suffix. The conditional turns the value into 1 or 0, so the check passes only when
        // exactly 4 is stored.
        Assert.Equal(1, Prefs.GetInt("Room15ClassDogWardAsset", 0) == 4 ? 1 : 0);
    }
}
