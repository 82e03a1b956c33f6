/*
 * Rations backend calls to one at a time and makes each of them hold a web slot as well. A request
 * gets the backend slot first and then waits for a web slot at the same priority. A return gives
 * back both.
 */
namespace Bexil.Utilities;

using WebSlots = AllocatedResourceManager<GenericWebConnectionAllocatedResourceManager>;

/// <summary>The one slot for the fetchers' backend calls. It counts as a web connection too.</summary>
public sealed class PFConnectionAllocatedResourceManager()
    : AllocatedResourceManager<PFConnectionAllocatedResourceManager>(allocatedResourcesMax: 1)
{
    protected override Resource CreateResource() => new PFConnectionResource();

    protected override async Task<Resource> RequestResourceInternalAsync(Priority priority)
    {
        var resource = (PFConnectionResource)await base.RequestResourceInternalAsync(priority);
        // The backend slot is already held during this wait, so further backend requests stay
        // queued until a web slot comes free.
        resource.GenericWebResource = await WebSlots.RequestResourceAsync(priority);
        return resource;
    }

    protected override void ReturnInternal(Resource resource)
    {
        base.ReturnInternal(resource);
        // GenericWebResource is set before a requester receives the resource, so a returned one
        // has it.
        WebSlots.Return(((PFConnectionResource)resource).GenericWebResource!);
    }

    public sealed class PFConnectionResource : Resource
    {
        public WebSlots.Resource? GenericWebResource { get; internal set; }
    }
}
