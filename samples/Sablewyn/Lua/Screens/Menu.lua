-- The screens that the world's menu bar opens, in the order of its buttons. Each module has Open() and Close().
return {
    { label = "Hero", module = "Screens/Hero" },
    { label = "Bag", module = "Screens/Bag" },
    { label = "Chat", module = "Screens/Chat" },
    { label = "Lists", module = "Screens/Lists" },
    { label = "Rewards", module = "Screens/Rewards" },
    { label = "Card", module = "Screens/Card" },
    { label = "Language", module = "Screens/Language" },
    { label = "Dev", module = "Screens/Dev" },
}
