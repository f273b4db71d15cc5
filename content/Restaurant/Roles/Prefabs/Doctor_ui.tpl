# A doctor for windows: the person rig standing with its feet on the parent's point; the window dresses it in the
# doctor's own avatar set and sets it idling.
ui Doctor_ui  size=0x0
  ui Root  anchor=stretch
    ui Role  size=10x10
      +UIRig  dataPath=Restaurant/Maps/MapCommon/Rig/Person  scale=0.72  raycastTarget=false
