/*
 * Runs PairKeySet and a HashSet side by side on the same random pair keys. Over six rounds they
 * must agree on what was added, what is contained and how many keys there are, and both are
 * cleared after each round.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PairKeySetTests
{
    [Fact]
    public void The_key_set_agrees_with_a_hash_set_through_growth_and_clears()
    {
        var random = new SharedRandom(7);
        var set = new PairKeySet();
        var reference = new HashSet<long>();
        for (var round = 0; round < 6; round++)
        {
            // Rounds of different sizes: the set grows in the big ones and must forget everything at each clear.
            var adds = round % 2 == 0 ? 3000 : 40;
            for (var i = 0; i < adds; i++)
            {
                var key = Contact.PairKey(random.Range(1, 400), random.Range(1, 400));
                // Add returns whether the key was new, so repeated keys are checked as well as
                // first ones.
                Assert.Equal(reference.Add(key), set.Add(key));
            }

            for (var probe = 0; probe < 500; probe++)
            {
                var key = Contact.PairKey(random.Range(1, 400), random.Range(1, 400));
                Assert.Equal(reference.Contains(key), set.Contains(key));
            }

            Assert.Equal(reference.Count, set.Count);
            set.Clear();
            reference.Clear();
            Assert.False(set.Contains(Contact.PairKey(1, 2)));
        }
    }
}
