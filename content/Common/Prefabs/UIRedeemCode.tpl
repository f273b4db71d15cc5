# The redeem-code window: a field for the code and the Redeem button. A refused code is explained in a message
# box over it; a good one closes it and shows what it gave.
window UIRedeemCode  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x420
    ui UIPopBoard_bgNew  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=330x70  style=ribbon  text=&key.UI_redeemcode_title
      ui Frame  anchor=stretch
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-122  size=520x40  style=body_small  raycastTarget=false  text=&key.UI_redeemcode_desc
    input InputName  anchor=top  y=-196  size=460x72  sprite=Kit:cell  type=Sliced  characterLimit=32
      text Text  anchor=stretch  margin=18,6,18,12  style=body  alignment=MiddleCenter  wrap=false
      text Placeholder  anchor=stretch  margin=18,6,18,12  style=body_small  alignment=MiddleCenter  text=&key.UI_redeemcode_hint
      image Caret  anchor=left  size=3x34  sprite=Kit:white  color=#6b5a4e
    use Common/Kit/ButtonGreen ConfirmButton  anchor=bottom  y=80  size=260x88  Label.text=&key.UI_redeemcode_confirm
