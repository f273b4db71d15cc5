using Bedside.Engine.Templates;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Templates.Late
{
    /// <summary>A component whose namespace is registered only after the classes were first looked up.</summary>
    public sealed class LateMarker : Component;
}

namespace Bedside.Engine.Tests.Templates
{
    public sealed class ComponentTypesTests
    {
        [Fact]
        public void Classes_are_found_in_the_engine_and_in_assemblies_that_reference_it_and_a_namespace_registered_later_counts()
        {
            ComponentTypes.ListLoaded();
            Assert.Equal(typeof(Label), ComponentTypes.Find(nameof(Label)));
            // A class of the runtime's own is no component, whatever its name.
            Assert.Null(ComponentTypes.Find(nameof(System.Text.StringBuilder)));
            Assert.Null(ComponentTypes.Find(nameof(Late.LateMarker)));

            ComponentTypes.RegisterNamespace(typeof(Late.LateMarker).Namespace!);
            Assert.Equal(typeof(Late.LateMarker), ComponentTypes.Find(nameof(Late.LateMarker)));
        }
    }
}
