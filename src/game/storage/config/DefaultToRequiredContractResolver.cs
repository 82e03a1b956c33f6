using Newtonsoft.Json.Serialization;

namespace Pondara.Framework;

/// <summary>Makes every member of a record required, unless the record says otherwise.</summary>
public sealed class DefaultToRequiredContractResolver : DefaultContractResolver
{
    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        contract.ItemRequired ??= Required.Always;
        return contract;
    }
}
