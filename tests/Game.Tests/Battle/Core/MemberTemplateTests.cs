/*
 * Checks that battle content agrees with the data tables and with the code that looks it up by
 * name. One test walks the role rows and loads the fighting template and display model built from
 * the row's prefab name. The other walks the member kinds and inspects their animation
 * controllers, whose events are what trigger attacks and deaths.
 */
using Engine.Animation;
using Engine.Scene;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Roles;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Core;

public sealed class MemberTemplateTests : BattleFixture
{
    [Fact]
    public void Every_member_row_names_a_fighting_template_of_its_kind_and_a_display_model()
    {
        foreach (var row in Data.roleInfoLise)
        {
            var template = Engine.Resources.Load<SceneObject>("Role/Standard/" + row.prefab);
            Assert.True(template != null, $"no template for {row.name} ({row.prefab})");
            var member = template!.GetComponent<PlayerBaseObject>()!;
            // The class name is built from the part of the prefab name before the first
            // underscore, so a prefab starting "Knight_" needs a component whose class name starts
            // with PlayerKnightObject.
            Assert.StartsWith("Player" + row.prefab!.Split('_')[0] + "Object", member.GetType().Name);
            Assert.NotNull(template.GetComponent<Animator>()?.Controller);
            Assert.True(template.GetComponent<PoolObj>()!.maxNum > 0);
            Assert.NotEmpty(member.renderers);
            Assert.NotNull(Engine.Resources.Load<SceneObject>(RoleTemplates.UiPath + row.prefab));
        }
    }

    [Fact]
    public void The_clips_raise_the_attack_event_mid_swing_and_the_death_event_at_the_end()
    {
        foreach (var kind in Enum.GetValues<MemberKind>())
        {
            var controller = MemberAnimations.For(kind);
            var names = controller.States.Select(s => s.Name).ToList();
            // The controller may have more states than these six, but none may be missing.
            Assert.Superset(new HashSet<string> { "Atk", "GetHit", "Skill1", "Skill2", "Die", "Run" }, names.ToHashSet());
            // Single fails on zero events as well as on two, so one swing raises exactly one
            // AtkEvent.
            var atk = controller.FindState("Atk")!.Clip.Events.Single();
            Assert.Equal("AtkEvent", atk.FunctionName);
            Assert.InRange(atk.Time, 0.2f, 0.8f);
            Assert.Equal("DieEvent", controller.FindState("Die")!.Clip.Events.Single().FunctionName);
        }
    }
}
