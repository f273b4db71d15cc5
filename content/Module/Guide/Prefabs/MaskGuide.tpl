# The tutorial's dark layer. The hole objects lie behind the dark layer over the same rectangle: the layer takes
# every touch, and the hit test still finds the hole under it. The holes draw nothing themselves.
ui MaskGuide  anchor=stretch
  +Canvas  overrideSorting=true  sortingLayer=Guide  sortingOrder=10
  +UIRaycaster
  +MaskGuide
  ui MaskGroup  anchor=stretch
    image Circle  size=100x100  color=#ffffff00
    image Rectangle  size=100x100  color=#ffffff00
  ui Mask  anchor=stretch
    +GuideMaskGraphic
