-- The screens that the world's menu bar opens, in the order of its buttons. Each module has Open() and Close().
return {
    { module = "Screens/Hero", label = "Hero" },
    { module = "Screens/Dev", label = "Dev" },
}
