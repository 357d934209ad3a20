namespace Kestravon.Game.Preferences;

/// <summary>
/// Marks a class whose text constants are keys the game reads or writes in the preference store.
/// Outside input (the remote promotion) may never name one of them, and every key declared in such
/// a class is protected the moment it is written down.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StoreKeysAttribute : Attribute;
