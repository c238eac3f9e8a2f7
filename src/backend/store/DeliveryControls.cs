namespace Kestova.Backend.Store;

/// <summary>Gives whoever signed in last a delivery address, so that an order can be sent without filling the form first.</summary>
internal sealed class DeliveryControls : Feature
{
    protected override void Register() => Control("address", "NAME [default]", words =>
    {
        var (name, isDefault) = (words[0], words.Count > 1 && words[1] == "default" ? 1 : 0);
        if (isDefault == 1)
        {
            Db.Execute($"UPDATE addresses SET is_default = 0 WHERE uid = {Users.Current}");
        }

        Db.Execute($"""
            INSERT INTO addresses VALUES (NULL, {Users.Current}, {name}, '1-5550100', 'United States', 'California', {$"{name} Street 1"},
                {isDefault}, {UnixNow}, {UnixNow})
            """);
    });
}
