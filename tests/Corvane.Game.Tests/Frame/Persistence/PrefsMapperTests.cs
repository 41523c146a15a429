/*
 * Checks the mapper that copies an entity's marked members to and from the preference store, its
 * key building, and the errors for entities declared wrongly. A key is made of the class name, the
 * entity's id or "__single" when it has none, and the member name. Store.Current shows what has
 * been written and Store.Saved what has been flushed, while SaveCount counts the flushes, so the
 * tests can tell these steps apart. The last tests look at which members are found and in what
 * order.
 */
using Corvane.Game.Frame.Persistence;
using static Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities;

using GameSettings = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.GameSettings;
using Progress = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.Progress;

namespace Corvane.Game.Tests.Frame.Persistence;

[Collection(PrefsCollection.Name)]
public sealed class PrefsMapperTests : PrefsTestStore
{
    [Fact]
    public void Save_writes_every_member_and_flushes_once_load_only_reads()
    {
        PrefsMapper.Save(new GameSettings { IsLeftHanded = true, SoundsVolume = 0.25f, GeneratedGameString = "deal" });
        Assert.Equal(1, Store.SaveCount);
        Assert.Equal(3, Store.Saved.Count);

        var loaded = new GameSettings();
        PrefsMapper.Load(loaded);

        Assert.True(loaded.IsLeftHanded);
        Assert.Equal(0.25f, loaded.SoundsVolume);
        Assert.Equal("deal", loaded.GeneratedGameString);
        // Still 1 after the load, and still three entries below, so loading neither flushes nor
        // writes defaults back.
        Assert.Equal(1, Store.SaveCount);
        Assert.Equal(3, Store.Current.Count);
    }

    [Fact]
    public void Load_without_entries_keeps_the_values_set_before()
    {
        // Two members are set by the caller and the others keep what the constructor gave them.
        // With nothing stored, loading must leave both sorts alone.
        var progress = new Progress { UndoAdsCounter = 4, Pile1 = "set by the owner" };
        PrefsMapper.Load(progress);

        Assert.Equal(4, progress.UndoAdsCounter);
        Assert.Equal("set by the owner", progress.Pile1);
        Assert.True(progress.IsEmpty);
        Assert.Equal(Family.VeryHard, progress.DezeVuvEvazeGameType);
    }

    [Fact]
    public void Load_under_another_id_leaves_the_id_so_the_next_save_goes_to_the_own_id()
    {
        PrefsMapper.Save(new Named { Name = "other", Score = 7 });
        var entity = new Named();

        // For an entity that already exists, the id passed in only says where to read. Score 7
        // comes from "other" but is then saved under the entity's own "first".
        PrefsMapper.Load(entity, "other");
        Assert.Equal(7, entity.Score);
        Assert.Equal("first", entity.Name);

        PrefsMapper.Save(entity);
        Assert.Equal("i:7", Entry("__entity.Named.first.Score"));
    }

    [Fact]
    public void Load_of_a_new_entity_uses_the_constructor_id_or_sets_the_given_one()
    {
        PrefsMapper.Save(new Named { Name = "first", Score = 1 });
        PrefsMapper.Save(new Named { Name = "second", Score = 2 });
        PrefsMapper.Save(new NoId { Value = 3 });

        Assert.Equal(1, PrefsMapper.Load<Named>().Score);
        // Here the mapper creates the entity and sets the given id on it, unlike a load into an
        // existing one. Without an id it reads under the one the constructor sets, "first".
        var second = PrefsMapper.Load<Named>("second");
        Assert.Equal(("second", 2), (second.Name, second.Score));
        Assert.Equal(3, PrefsMapper.Load<NoId>().Value);
    }

    [Fact]
    public void Load_of_several_entities_fills_each()
    {
        PrefsMapper.Save(new Named { Name = "a", Score = 1 });
        PrefsMapper.Save(new Named { Name = "b", Score = 2 });
        // The names must be set before loading, as each entity is read under its own id.
        var entities = new[] { new Named { Name = "a" }, new Named { Name = "b" } };

        PrefsMapper.Load(entities);

        Assert.Equal([1, 2], entities.Select(static e => e.Score));
    }

    [Fact]
    public void Delete_removes_only_that_entity_and_flushes()
    {
        PrefsMapper.Save(new Named { Name = "a", Score = 1 });
        PrefsMapper.Save(new Named { Name = "b", Score = 2 });
        PrefsMapper.Save(new NoId { Value = 3 });
        var saves = Store.SaveCount;

        // Only the id of the passed entity matters; its Score was never loaded and need not match
        // the stored 1.
        PrefsMapper.Delete(new Named { Name = "a" });

        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.False(PrefsMapper.Exists<Named>("a"));
        Assert.False(Store.Saved.ContainsKey("__entity.Named.a.Score"));
        Assert.True(PrefsMapper.Exists<Named>("b"));
        Assert.True(PrefsMapper.ExistsSingle<NoId>());

        PrefsMapper.DeleteSingle<NoId>();
        Assert.False(PrefsMapper.ExistsSingle<NoId>());
        // Each of the two deletes flushes once.
        Assert.Equal(saves + 2, Store.SaveCount);
    }

    [Fact]
    public void One_member_can_be_asked_for_and_deleted_and_one_entry_is_enough_to_exist()
    {
        var settings = new GameSettings();
        PrefsMapper.Save(settings);

        PrefsMapper.Delete(settings, static s => s.SoundsVolume);
        PrefsMapper.Delete(settings, static s => s.GeneratedGameString);

        Assert.False(PrefsMapper.HasKey(settings, static s => s.SoundsVolume));
        Assert.True(PrefsMapper.HasKey(settings, static s => s.IsLeftHanded));
        Assert.False(Store.Saved.ContainsKey("__entity.GameSettings.Corvane.SoundsVolume"));
        // Two of the three entries are gone, and IsLeftHanded alone is enough for the entity to
        // exist.
        Assert.True(PrefsMapper.Exists<GameSettings>("Corvane"));
        Assert.False(PrefsMapper.Exists<GameSettings>("Pellora"));
    }

    [Fact]
    public void Entity_keys_follow_member_order()
    {
        // Name serves as the id, so it is part of the key and gets no key of its own.
        Assert.Equal(
            ["__entity.Named.x.Score"],
            PrefsMapper.GetEntityKeys(typeof(Named), "x"));
        Assert.Equal(
            ["IsEmpty", "Pile1", "UndoAdsCounter", "Seconds", "DailyChallengeGameDate", "DezeVuvEvazeGameType"],
            PrefsMapper.GetEntityKeys(new Progress()).Select(static k => k.Split('.')[^1]));
    }

    [Fact]
    public void Programming_errors_raise_with_their_messages()
    {
        var twoIds = Assert.Throws<InvalidOperationException>(static () => PrefsMapper.Save(new TwoIds()));
        Assert.Equal("Entity TwoIds contains more than one EntityId attribute.", twoIds.Message);
        // Setting an id runs into the same check as saving and gives the same message.
        var setTwo = Assert.Throws<InvalidOperationException>(static () => PrefsMapper.SetEntityId(new TwoIds(), "x"));
        Assert.Equal(twoIds.Message, setTwo.Message);

        var noId = Assert.Throws<InvalidOperationException>(static () => PrefsMapper.Load<NoId>("x"));
        Assert.Equal("Entity NoId doesn't contain EntityId attribute.", noId.Message);

        var unsupported = Assert.Throws<NotSupportedException>(static () => PrefsMapper.Save(new WithUnsupported()));
        Assert.Equal("Not supported field type: Int64", unsupported.Message);
        // Saving goes member by member and stops at the unsupported one. Fine was written before
        // that, but the flush comes last and was not reached, so Saved stays empty.
        Assert.Equal("i:1", Entry("__entity.WithUnsupported.__single.Fine"));
        Assert.Empty(Store.Saved);
    }

    [Fact]
    public void An_unsupported_member_fails_to_load_only_when_it_has_an_entry()
    {
        Store.SetInt("__entity.WithUnsupported.__single.Fine", 5);
        // The type of Big is not looked at while it has no entry, so the rest of the entity still
        // loads.
        Assert.Equal(5, PrefsMapper.Load<WithUnsupported>().Fine);

        Store.SetInt("__entity.WithUnsupported.__single.Big", 5);
        Assert.Throws<NotSupportedException>(static () => PrefsMapper.Load<WithUnsupported>());
    }

    [Fact]
    public void Members_are_fields_then_properties_base_first_and_only_public_ones()
    {
        // All fields come before all properties, and within each group those of the base class
        // come first. B before A shows that names are not sorted.
        var names = PrefsCache.GetDataMemberInfoWithFieldAttribute(typeof(Ordered)).Select(static m => m.GetName());
        Assert.Equal(
            ["BaseField", "B", "A", "Shared", "BaseProperty", "WrittenThroughPrivateSetter", "ReadThroughPrivateGetter"],
            names);
        // The list is kept for each type and handed out again, so a caller that changed it would
        // change it for later callers.
        Assert.Same(
            PrefsCache.GetDataMemberInfoWithFieldAttribute(typeof(Ordered)),
            PrefsCache.GetDataMemberInfoWithFieldAttribute(typeof(Ordered)));
    }

    [Fact]
    public void Private_accessors_and_static_members_are_used_and_the_actual_class_names_the_key()
    {
        try
        {
            var entity = new Ordered { ReadThroughPrivateGetter = 4 };
            entity.SetHidden(3);
            Ordered.Shared = 9;
            // Passed as its base class, yet the entries go under Ordered: the key follows the
            // runtime type, not the declared one.
            PrefsMapper.Save((OrderedBase)entity);
            // Reset after saving, so that the 9 found after loading can only have come from the
            // store.
            Ordered.Shared = 0;

            Assert.Equal("i:3", Entry("__entity.Ordered.__single.WrittenThroughPrivateSetter"));
            Assert.Equal("i:4", Entry("__entity.Ordered.__single.ReadThroughPrivateGetter"));
            var back = PrefsMapper.Load<Ordered>();
            Assert.Equal(9, Ordered.Shared);
            Assert.Equal(3, back.WrittenThroughPrivateSetter);
            Assert.Equal(4, back.HiddenSum);
        }
        finally
        {
            // A static field outlives the test, so it is put back even when an assertion fails.
            Ordered.Shared = 0;
        }
    }
}
