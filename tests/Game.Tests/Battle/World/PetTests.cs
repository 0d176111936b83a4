/*
 * Checks the pets a player buys in battle: the template behind each card, their attack value, how
 * they trail one another, and how they choose, face and strike a target. A test starts a level
 * first, because a pet's setup reads the hero's record and follows the hero or the pet before it.
 * Buy then takes the pet from the pool and calls InitInfo. Standing takes a pet out of that chain
 * when a test needs fixed distances. Shots are counted as objects in use in the pool, and movement
 * is advanced with Step.
 */
using System.Numerics;
using Engine.Scene;
using Game.BattleScene.Object.Pet;
using Game.Content.Battle.Pets;
using Game.Framework.EventCenter;
using Game.Framework.Pool;
using Game.Framework.Util;
using Game.Tests.Battle.Core;

namespace Game.Tests.Battle.World;

public sealed class PetTests : BattleFixture
{
    /// <summary>
    /// Pet kind, the shot it uses and the number of shots each successive Atk adds. The larger
    /// number is the special attack: the eagle fires 1, 1 and then 3, and starts over.
    /// </summary>
    public static TheoryData<string, string, int[]> Rhythms => new()
    {
        { "PetLion", PetTemplates.ShotLion, [1, 2, 1, 2] },
        { "PetEagle", PetTemplates.ShotEagle, [1, 1, 3, 1, 1, 3] },
        { "PetLionPro", PetTemplates.ShotLionPro, [3, 4, 3, 4] },
        { "PetEaglePro", PetTemplates.ShotEaglePro, [3, 3, 8] },
        { "PetSnake", PetTemplates.ShotSnake, [1, 1, 4] },
        { "PetSnakePro", PetTemplates.ShotSnakePro, [4, 4, 8] },
    };

    [Theory]
    [InlineData("飞鹰宠物", typeof(PetEagleObject))]
    [InlineData("飞鹰强化宠物", typeof(PetEagleProObject))]
    [InlineData("狮子宠物", typeof(PetLionObject))]
    [InlineData("狮子强化宠物", typeof(PetLionProObject))]
    [InlineData("曲蛇宠物", typeof(PetSnakeObject))]
    [InlineData("曲蛇强化宠物", typeof(PetSnakeProObject))]
    public void Each_pet_card_names_a_template_of_its_kind_with_a_body_a_collider_a_sound_and_its_effects(string card, Type kind)
    {
        // The card's icon doubles as the name of the pet's template in the pool. Single also fails
        // when a card name is missing from the table or stands in it twice.
        var icon = Data.battleShopInfoList.Single(c => c.name == card).icon;
        var pet = PoolMgr.Instance.GetObj(PetTemplates.Folder + icon)!.GetComponent<PetBaseObject>()!;
        Assert.IsType(kind, pet);
        Assert.NotNull(pet.Item!.GetComponent<Engine.Physics.SphereCollider>());
        Assert.NotNull(pet.soundName);
        Assert.NotNull(Engine.Resources.Load<SceneObject>("VFX/" + pet.atkSaberVFXName));
        Assert.NotNull(Engine.Resources.Load<SceneObject>("VFX/" + pet.atkMissileVFXName));
    }

    /// <summary>
    /// The division is whole: 290 * 33 / 100 is 95.7 and becomes 95, while 50 percent gives 145
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(50, 290, 145)]
    [InlineData(33, 290, 95)]
    public void A_pets_attack_is_its_cards_percentage_of_the_hero_record_truncated(int cardAtk, int heroAtk, int expected)
    {
        StartLevel(1);
        // The hero's attack has to be set before Buy, since InitInfo works out the pet's own
        // attack from it.
        Mgr.roleData.atk = heroAtk;
        Assert.Equal(expected, Buy("PetLion", cardAtk).atk);
    }

    [Fact]
    public void The_first_pet_follows_the_hero_and_the_next_one_the_anchor_of_the_pet_before_it()
    {
        StartLevel(1);
        var first = Buy("PetEagle", 30);
        var second = Buy("PetSnake", 30);
        Assert.Same(Mgr.playerBaseObject!.Transform, first.target);
        // The second pet follows the first one's anchor, not its body, so it moves into place
        // behind the first whenever that anchor turns.
        Assert.Same(first.rotGo!.Transform, second.target);
        Assert.Equal(PetBaseObject.AnchorName, first.rotGo.Name);

        // Steering right turns the first pet's anchor, so the second trails behind it to the left.
        Carrier.Transform.Position = new Vector3(0, 0, -9);
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1, 0));
        Step(30);
        // Releasing the stick lets the second pet catch up and settle during the next 60 frames,
        // before the distance is measured.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        Step(60);
        // Steering towards +x puts the trailing place one unit to the -x side of the first pet;
        // 0.2 units of slack allow for what is left of the easing.
        var behindFirst = first.Transform.Position - Vector3.UnitX;
        Assert.True(Vector3.Distance(behindFirst, second.Transform.Position) < 0.2f, $"second pet at {second.Transform.Position}, expected near {behindFirst}");
        Assert.Equal(2, Mgr.petList.Count);
    }

    [Theory]
    [MemberData(nameof(Rhythms))]
    public void Each_kind_fires_its_ordinary_fan_and_every_few_attacks_its_special_one(string kind, string shot, int[] shotsPerAttack)
    {
        StartLevel(1);
        var pet = Buy(kind, 30);
        var fired = new List<int>();
        foreach (var _ in shotsPerAttack)
        {
            // Shots from earlier attacks are still out, so each attack is counted as the increase.
            var before = InUse("VFX/" + shot);
            pet.Atk();
            fired.Add(InUse("VFX/" + shot) - before);
        }

        Assert.Equal(shotsPerAttack, fired);
    }

    /// <summary>
    /// The monster stands 15 units off in the ground plane, 20 degrees to the side: about 5.1 in x
    /// and 14.1 in z. That is outside the 15 degrees within which the pet strikes, so it has to
    /// turn before it may fire.
    /// </summary>
    [Fact]
    public void A_pet_facing_twenty_degrees_away_turns_first_and_strikes_once_within_fifteen()
    {
        StartLevel(1);
        var pet = Standing(Buy("PetLion", 30));
        pet.nowAtkTime = -10;
        var angle = 20f * MathF.PI / 180f;
        AddMonster(pet.Transform.Position + new Vector3(MathF.Sin(angle) * 15f, 1f, MathF.Cos(angle) * 15f));
        // Slowed time spreads the turn over several frames. After four of them no shot may be out,
        // and after thirty more exactly one.
        Engine.Time.TimeScale = 0.2f;
        Step();
        var shots = "VFX/" + PetTemplates.ShotLion;
        Step(3);
        Assert.Equal(0, InUse(shots));
        Step(30);
        Assert.Equal(1, InUse(shots));
        Assert.True(MathUtil.Angle(pet.Item!.Transform.Forward, pet.monsterPos - pet.Item.Transform.Position) < 15f);
    }

    /// <summary>
    /// Distance is judged without height. At z 17.5 and 30 units up the target is nearly 35 away in
    /// space but only 17.5 on the ground, so it is kept; at 18.5 it is dropped and the monster at 2
    /// is picked.
    /// </summary>
    [Fact]
    public void A_pet_keeps_its_target_while_it_stays_within_eighteen_units_in_the_ground_plane()
    {
        StartLevel(1);
        var pet = Standing(Buy("PetSnake", 30));
        var at = pet.Transform.Position;
        var far = AddMonster(at + new Vector3(0, 0, 30));
        var kept = AddMonster(at + new Vector3(0, 0, 15));
        Step(2);
        Assert.Same(kept, pet.targetObj);

        // The earlier-spawned monster comes close: the search would now pick it, but the pet stays on its target,
        // even one far above it.
        far.Transform.Position = at + new Vector3(0, 0, 2);
        kept.Transform.Position = at + new Vector3(0, 30, 17.5f);
        Step(3);
        Assert.Same(kept, pet.targetObj);

        kept.Transform.Position = at + new Vector3(0, 0, 18.5f);
        Step(2);
        Assert.Same(far, pet.targetObj);
    }

    [Fact]
    public void The_attack_effect_is_made_once_and_replayed_and_pets_go_back_to_the_pool_at_the_levels_end()
    {
        StartLevel(1);
        var pet = Buy("PetEagle", 30);
        pet.Atk();
        Step(2);
        // The first attack creates the effect under the pet's body. Later attacks must reuse that
        // same object, or one more child would be left behind with every blow.
        var effect = pet.atkSaberVFXObj;
        Assert.NotNull(effect);
        Assert.Same(pet.Item, effect!.Transform.Parent!.SceneObject);
        pet.Atk();
        pet.Atk();
        Step(2);
        Assert.Same(effect, pet.atkSaberVFXObj);
        Assert.Single(pet.Item!.Transform.Children, c => c.SceneObject.Name.Contains(PetTemplates.BlowEagle, StringComparison.Ordinal));
        // Replayed on every blow: without a byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The earlier attacks have already created and played the effect, so this measures a pure
        // replay.
        pet.PlayEffect(effect, PetTemplates.BlowEagle);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Going back to the pool must also cut the pet's ties: its anchor is gone and it no longer
        // listens to the joystick. Otherwise the event below would set nowMoveDir on a pooled pet.
        Mgr.PoolPushePet();
        Assert.Empty(Mgr.petList);
        Assert.Equal(0, InUse(PetTemplates.Folder + "PetEagle"));
        Assert.Null(pet.rotGo);
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1, 0));
        Assert.Equal(Vector3.Zero, pet.nowMoveDir);
    }

    /// <summary>
    /// Needs a started level, because the setup depends on the hero's record and on the pets
    /// already bought. The order of calls is the order in the chain.
    /// </summary>
    private static PetBaseObject Buy(string kind, int cardAtk)
    {
        var pet = PoolMgr.Instance.GetObj(PetTemplates.Folder + kind)!.GetComponent<PetBaseObject>()!;
        pet.InitInfo(cardAtk);
        return pet;
    }

    // A pet out of the chain: it stays where it is, so only its body turns.
    private static PetBaseObject Standing(PetBaseObject pet)
    {
        // A running tween or a target would move the pet again, so both are dropped before the
        // position is set.
        pet.tween?.Kill();
        pet.tween = null;
        pet.target = null;
        pet.Transform.Position = new Vector3(0, 0, -30);
        return pet;
    }
}
