# Heads the department upgrades: the illness level of the coming level on a badge, green while the doctors can
# match it, red with a worried doctor once one of them lags behind (tap it to be told why).
button CellUpgradeCellDepartmentBanner  size=280x270  sprite=Kit:card  type=Sliced  pressedColor=#f4efe2
  text Title  anchor=top  y=-16  size=250x44  style=body  shrinkToFit=true  minFontSize=18  text=&key.UI_upgrade_illnesslevel  raycastTarget=false
  ui Content  anchor=stretch
    ui LevelsNode  y=8  size=80x88
      image Normal  anchor=stretch  sprite=LvUIGame:illness_normal  raycastTarget=false
        text Count  y=4  size=70x60  style=number  fontSize=40  outlineColor=#2f7d3a  text=1  raycastTarget=false
        text State  anchor=bottom  pivot=0.5,1  y=-14  size=250x60  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_upgrade_illnesslevel_ok  raycastTarget=false
      image Hardcore  anchor=stretch  sprite=LvUIGame:illness_hard  raycastTarget=false  active=false
        text Count  y=4  size=70x60  style=number  fontSize=40  outlineColor=#8f2c48  text=1  raycastTarget=false
        text State  anchor=bottom  pivot=0.5,1  y=-14  size=250x60  style=body_small  color=#c94a64  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_upgrade_illnesslevel_hard  raycastTarget=false
      +Animator  clips=Restaurant/UI/Prefabs/Banner
  image Role  pos=82,24  size=72x72  sprite=LvUIGame:illness_doctor  raycastTarget=false  active=false
    +Animator  clips=Restaurant/UI/Prefabs/Banner
  image Mask  anchor=stretch  sprite=Kit:white  color=#ffffff00  active=false
