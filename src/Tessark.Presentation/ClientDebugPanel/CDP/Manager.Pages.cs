/*
 * Hands out pages by cache key, so that a page and its panels last from one call to the next.
 * FindOrCreatePage sets a found page up again with this call's values, or builds a new one and
 * stores it. The methods here lock mPageCacheDict around each access, and a null or empty key is
 * neither stored nor found.
 */
namespace CDP;

// The page cache: a page asked for again under the same key is the same page, with its panels.
public sealed partial class Manager
{
    public Page FindOrCreatePage(
        string? pageName,
        string? pageCacheKeyOrNull,
        Vars? varRef,
        IRenderInterface? iRenderInterface,
        bool doRenderRectClipping
    )
    {
        if (PageCacheFindByCacheKey(pageCacheKeyOrNull) is { } cached)
        {
            // The page keeps its id, and the last argument, false, keeps its cached panels; true
            // would empty that cache and have the panels built anew.
            cached.Init(
                this,
                cached.PageId,
                pageName,
                pageCacheKeyOrNull,
                varRef,
                iRenderInterface,
                doRenderRectClipping,
                false
            );
            return cached;
        }
        var page = new Page(
            this,
            Page.GetNextPageId(),
            pageName,
            pageCacheKeyOrNull,
            varRef,
            iRenderInterface,
            doRenderRectClipping
        );
        // Without a key this stores nothing, so each such call yields a new page with a new id.
        PageCacheAdd(pageCacheKeyOrNull, page);
        return page;
    }

    public Page? PageCacheFindByCacheKey(string? pageCacheKeyOrNull)
    {
        if (string.IsNullOrEmpty(pageCacheKeyOrNull))
            return null;
        lock (mPageCacheDict)
            return mPageCacheDict.GetValueOrDefault(pageCacheKeyOrNull);
    }

    public void PageCacheAdd(string? pageCacheKeyOrNull, Page page)
    {
        if (string.IsNullOrEmpty(pageCacheKeyOrNull))
            return;
        lock (mPageCacheDict)
            mPageCacheDict[pageCacheKeyOrNull] = page;
    }

    public void PageCacheRemove(string? pageCacheKeyOrNull)
    {
        if (string.IsNullOrEmpty(pageCacheKeyOrNull))
            return;
        lock (mPageCacheDict)
            mPageCacheDict.Remove(pageCacheKeyOrNull);
    }

    public void PageCacheEmpty()
    {
        lock (mPageCacheDict)
            mPageCacheDict.Clear();
    }
}
