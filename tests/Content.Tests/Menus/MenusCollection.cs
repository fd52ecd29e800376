namespace HordeDays.Content.Tests.Menus;

/// <summary>The menu tests change the process-wide look sensitivity, so they run apart from the rest.</summary>
[CollectionDefinition("Menus", DisableParallelization = true)]
public sealed class MenusCollection
{
}
