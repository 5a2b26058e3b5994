-- The maps of the world, by scene name. The server knows a map by its id; the portal leads to `next`. A title is the
-- key of its text.
return {
    Vale = { id = "1001", title = "MapVale", next = "Ember", music = "vale" },
    Ember = { id = "1002", title = "MapEmber", next = "Vale", music = "ember" },
}
