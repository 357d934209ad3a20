namespace Kestravon.Ads.Inventory;

/// <summary>The advert manifest could not be read; the message names the file and the problem.</summary>
public sealed class AdManifestException(string message, Exception? inner = null) : Exception(message, inner);
