namespace Game.Tests.Battle.Level;

public sealed class FightAllocationTests : BattleLevelFixture
{
    /// <summary>The whole game's frame in a real level: a ring of monsters of every kind swinging and shooting at a
    /// squad that fires back and takes the blows (settings read for the damage numbers and the sound's volume, the hit
    /// sound, the HUD's life bar, the camera's shake), shots, hits and numbers from the pools.</summary>
    [Fact]
    public void A_frame_of_a_fight_with_the_squad_taking_blows_allocates_nothing()
    {
        var members = SurroundSquad();
        Step(300);
        var hpBefore = members.Sum(m => (long)m.nowHp);
        Assert.Equal(0, AllocatedBytesInSteadyState(() => Step(10), rounds: 8));
        Assert.True(members.Sum(m => (long)m.nowHp) < hpBefore, "the squad took blows while measured");
    }
}
