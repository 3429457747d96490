// Two rooms and a family, for the check of game folders: each type of room A names room B in one way.
namespace Tindlewick.Game.Tests.Foundation.Fixture.RoomB
{
    /// <summary>
    /// Make lets ByCall reach this type through a static call alone, without a constructor or a
    /// signature of its own that names it.
    /// </summary>
    public class Thing
    {
        public static Thing Make() => new();
    }

    public class Base { }
}

namespace Tindlewick.Game.Tests.Foundation.Fixture.RoomA
{
    using Tindlewick.Game.Tests.Foundation.Fixture.Family;
    using Tindlewick.Game.Tests.Foundation.Fixture.RoomB;

    /// <summary>
    /// The class names in this room are the expected result of the check's own test, so a renamed
    /// or added one must be changed there too.
    /// </summary>
    public class ByField { public Thing? thing; }

    public class ByBase : Base { }

    public class ByCall { public object Run() => Thing.Make(); }

    public class ByNew { public object Run() => new Thing(); }

    public class ByLocal { public bool Run(object o) { var t = (Thing)o; return t.GetHashCode() == 0; } }

    public class BySignature { public static void Take(Thing t) => t.GetHashCode(); }

    public class ByTypeArgument { public readonly List<Thing> things = new(); }

    public class ByLambda { public Func<object> Run() => () => new Thing(); }

    /// <summary>
    /// The one permitted case: a room may name a family.
    /// </summary>
    public class UsesFamily { public object Run() => new Helper(); }
}

namespace Tindlewick.Game.Tests.Foundation.Fixture.Family
{
    public class Helper { }

    /// <summary>
    /// The forbidden direction, a family naming a room, written with the full name instead of a
    /// using line.
    /// </summary>
    public class ByFamily { public object Run() => new Tindlewick.Game.Tests.Foundation.Fixture.RoomB.Thing(); }
}
