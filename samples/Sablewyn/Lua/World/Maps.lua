-- The maps of the world, by scene name. The server knows a map by its id; the portal leads to `next`.
return {
    Vale = { id = "1001", title = "Vale of Sablewyn", chineseTitle = "玄月谷", next = "Ember", music = "vale" },
    Ember = { id = "1002", title = "Emberwood", chineseTitle = "余烬之森", next = "Vale", music = "ember" },
}
